/*
 * Turns JSON text into sound effect definitions, checking each value as it is read. Read parses
 * the text, then passes each property through ReadLayers to ReadLayer, which builds up immutable
 * ToneLayer records from checked values. The helpers throw FormatException with a text that places
 * the mistake inside the effect, and Read catches it per effect, so one bad entry does not stop
 * the rest. A syntax error leaves nothing to go on with and ends the whole read.
 */
using System.Text.Json;

namespace Tumblewicks.Engine.Audio.Synth;

/// <summary>
/// Reads an effects file: a JSON object from effect name to its layers (an array of layer objects, or one
/// layer object). Layer fields, all optional: wave (square, triangle, sine, noise), duty, frequency (hertz
/// or a note name like "C5"), to (where the slide ends; default: no slide), slide (linear, exponential),
/// vibrato (semitones), vibratoRate (Hz), attack, decay, sustain (level), hold, release (seconds), volume,
/// delay (seconds), seed. Comments and trailing commas are allowed.
/// </summary>
public static class EffectFileReader
{
    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The effects of <paramref name="json"/>. An effect with a mistake is left out and described to
    /// <paramref name="report"/>; a file that is not a JSON object is an <see cref="AudioFormatException"/>.
    /// </summary>
    public static IReadOnlyDictionary<string, SoundEffectDefinition> Read(string json, string fileName, Action<string> report)
    {
        // The elements read below belong to this document and are unusable once it is disposed, so
        // the definitions must be complete before this method returns.
        using var document = ParseDocument(json, fileName);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new AudioFormatException($"{fileName}: should be a JSON object from effect name to its layers");
        var effects = new Dictionary<string, SoundEffectDefinition>(StringComparer.Ordinal);
        foreach (var effect in document.RootElement.EnumerateObject())
        {
            try
            {
                // When a name occurs twice, the later valid entry replaces the earlier one; names
                // differing only in case are separate effects.
                effects[effect.Name] = new SoundEffectDefinition(effect.Name, ReadLayers(effect.Value));
            }
            catch (FormatException e)
            {
                report($"{fileName}: effect \"{effect.Name}\": {e.Message}; the effect is left out");
            }
        }
        return effects;
    }

    static JsonDocument ParseDocument(string json, string fileName)
    {
        try
        {
            return JsonDocument.Parse(json, options);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } n ? $" line {n + 1}" : "";
            throw new AudioFormatException($"{fileName}{line}: not valid JSON ({e.Message.Split(" LineNumber:")[0]})");
        }
    }

    static List<ToneLayer> ReadLayers(JsonElement value)
    {
        // A lone object is numbered as layer 1, so its error messages read like those of an array.
        if (value.ValueKind == JsonValueKind.Object) return [ReadLayer(value, 1)];
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
            throw new FormatException("should be a layer object or a non-empty array of them");
        // ToList runs the readers here, while the document is still open and inside Read's try
        // block; a lazy sequence would throw later, outside both.
        return value.EnumerateArray().Select((layer, i) => ReadLayer(layer, i + 1)).ToList();
    }

    static ToneLayer ReadLayer(JsonElement json, int index)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new FormatException($"layer {index} should be an object");
        var layer = new ToneLayer();
        var envelope = Envelope.Default;
        // Stays null until "to" is seen, since fields may come in any order and "frequency" may
        // follow it.
        float? to = null;
        foreach (var field in json.EnumerateObject())
        {
            var where = $"layer {index}, \"{field.Name}\"";
            switch (field.Name)
            {
                case "wave": layer = layer with { Wave = Named<Waveform>(field.Value, where) }; break;
                case "slide": layer = layer with { Slide = Named<SlideCurve>(field.Value, where) }; break;
                case "frequency": layer = layer with { Frequency = Frequency(field.Value, where) }; break;
                case "to": to = Frequency(field.Value, where); break;
                // The limits keep a square wave swinging: at 0 the oscillator would stay at -1, at
                // 1 it would stay at 1.
                case "duty": layer = layer with { Duty = Number(field.Value, where, 0.01f, 0.99f) }; break;
                case "vibrato": layer = layer with { VibratoDepth = Number(field.Value, where, 0, 12) }; break;
                case "vibratoRate": layer = layer with { VibratoRate = Number(field.Value, where, 0, 50) }; break;
                case "volume": layer = layer with { Volume = Number(field.Value, where, 0, 1) }; break;
                case "delay": layer = layer with { Delay = Number(field.Value, where, 0, 10) }; break;
                // The cast drops a fraction, so 2.7 becomes 2.
                case "seed": layer = layer with { Seed = (int)Number(field.Value, where, 0, 1_000_000) }; break;
                case "attack": envelope = envelope with { Attack = Number(field.Value, where, 0, 10) }; break;
                case "decay": envelope = envelope with { Decay = Number(field.Value, where, 0, 10) }; break;
                case "sustain": envelope = envelope with { Sustain = Number(field.Value, where, 0, 1) }; break;
                case "hold": envelope = envelope with { Hold = Number(field.Value, where, 0, 10) }; break;
                case "release": envelope = envelope with { Release = Number(field.Value, where, 0, 10) }; break;
                // Names match by exact case, so "Wave" ends up here too instead of being silently
                // ignored.
                default: throw new FormatException($"layer {index} has an unknown field \"{field.Name}\"");
            }
        }
        // Without "to" the end must be copied from the start: ToneLayer's own default is 440, so a
        // layer at 880 Hz would otherwise slide down an octave.
        return layer with { EndFrequency = to ?? layer.Frequency, Envelope = envelope };
    }

    /// <summary>
    /// The kind is tested first because GetString throws InvalidOperationException on a number,
    /// which Read does not catch. TryParse also accepts numeric text such as "7"; IsDefined turns
    /// away values that no member has.
    /// </summary>
    static T Named<T>(JsonElement value, string where) where T : struct, Enum =>
        value.ValueKind == JsonValueKind.String && Enum.TryParse<T>(value.GetString(), ignoreCase: true, out var parsed) && Enum.IsDefined(parsed)
            ? parsed
            : throw new FormatException($"{where} should be one of {string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()))}");

    static float Frequency(JsonElement value, string where)
    {
        // Note names need no range check: they run from about 15 Hz to 16.7 kHz, within the limits
        // for numbers. "C5" gives about 523.25.
        if (value.ValueKind == JsonValueKind.String && NotePitch.TryParse(value.GetString(), out var note)) return note;
        if (value.ValueKind == JsonValueKind.Number) return Number(value, where, 1, 22050);
        throw new FormatException($"{where} should be hertz (1..22050) or a note name like \"C5\"");
    }

    static float Number(JsonElement value, string where, float min, float max)
    {
        // The kind test must come first, as TryGetSingle throws on anything but a number; IsFinite
        // refuses one too large for a float.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
            throw new FormatException($"{where} should be a number");
        return number >= min && number <= max ? number : throw new FormatException($"{where} is {number}, outside {min}..{max}");
    }
}
