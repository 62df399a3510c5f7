using System.Text.Json;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Audio;

/// <summary>
/// Reads "sounds/bank.json": for each entry of <see cref="Sounds"/>, the effect of "sounds/effects.json" it
/// plays and its volume — one object for a single sound, an array of them for a list of variants:
/// <code>
/// { "chest_open": { "effect": "chest", "volume": 0.8 },
///   "jump": [ { "effect": "jump" }, { "effect": "jump2", "volume": 0.9 } ] }
/// </code>
/// "volume" defaults to 1. A damaged entry is logged and left out; a damaged file gives no entries.
/// </summary>
public static class SoundBankFile
{
    public const string Path = "sounds/bank.json";

    public readonly record struct Variant(string Effect, float Volume);

    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static IReadOnlyDictionary<string, IReadOnlyList<Variant>> Read(string? json)
    {
        var entries = new Dictionary<string, IReadOnlyList<Variant>>(StringComparer.Ordinal);
        if (json == null) return entries;
        try
        {
            using var document = JsonDocument.Parse(json, options);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("should be an object from entry name to its sound");
            foreach (var entry in document.RootElement.EnumerateObject()) ReadEntry(entry, entries);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error($"{Path}: not read ({e.Message}); every effect is silent");
            entries.Clear();
        }
        return entries;
    }

    static void ReadEntry(JsonProperty entry, Dictionary<string, IReadOnlyList<Variant>> entries)
    {
        try
        {
            var value = entry.Value;
            entries[entry.Name] = value.ValueKind == JsonValueKind.Array
                ? value.EnumerateArray().Select(ReadVariant).ToList()
                : [ReadVariant(value)];
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error($"{Path}: entry \"{entry.Name}\" left out ({e.Message})");
        }
    }

    static Variant ReadVariant(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new FormatException("a sound should be an object with an \"effect\"");
        var effect = json.GetProperty("effect").GetString() ?? throw new FormatException("\"effect\" should be a text");
        var volume = json.TryGetProperty("volume", out var v) ? v.GetSingle() : 1f;
        if (!(volume is >= 0 and <= 1)) throw new FormatException($"volume {volume} is outside 0..1");
        return new Variant(effect, volume);
    }
}
