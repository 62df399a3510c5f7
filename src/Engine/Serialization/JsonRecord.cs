using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>
/// Compact JSON of plain records, the stored form of saved game state.
/// <para>
/// Stored: public instance fields and non-public ones marked <see cref="SerializedAttribute"/>, base
/// class first, in declaration order; not properties, readonly fields or fields marked
/// <see cref="NonSerializedAttribute"/>. Field types: bool, every integer type, float, double, string,
/// enums (as their integer value), one-dimensional arrays and List&lt;T&gt; of these (byte[] as an array
/// of numbers) and nested classes or structs, written by the field's declared type. Null strings are
/// written as "", null sequences as [], null records as an object of their constructor's values; NaN and
/// infinities as 0. A record must have a parameterless constructor (it may be private) and may not nest
/// its own type. Other field types throw <see cref="NotSupportedException"/> on first use.
/// </para>
/// <para>
/// Reading starts from the values the constructor gives: absent keys keep them and unknown keys are
/// ignored. Any JSON number fills any numeric field if it fits; a value out of the field's range, a
/// fraction for an integer or a value of the wrong JSON type is an error naming the field's path,
/// e.g. "levels[2].stars: expected a number, found a string".
/// </para>
/// Reflection is done once per type; the methods are safe to call from any thread.
/// </summary>
public static class JsonRecord
{
    static readonly JsonWriterOptions writerOptions = new() { Encoder = CodecCache.Encoder };

    /// <summary>Compact JSON of <paramref name="record"/>, by its runtime type.</summary>
    public static string Serialize(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Write(CodecCache.RecordFor(record.GetType()), record);
    }

    /// <summary>Compact JSON of <paramref name="record"/>; a null one is written with <typeparamref name="T"/>'s constructor values.</summary>
    public static string Serialize<T>(T record) =>
        Write(CodecCache.RecordFor(record?.GetType() ?? typeof(T)), record);

    /// <summary>Reads a new <typeparamref name="T"/>. Throws <see cref="FormatException"/> with the reason when the text does not fit.</summary>
    public static T Deserialize<T>(string json)
    {
        var codec = CodecCache.RecordFor(typeof(T));
        using var document = Parse(json);
        return (T)Fill(codec, document.RootElement, codec.Create());
    }

    /// <summary>Reads a new <typeparamref name="T"/>, or gives the reason it could not; never throws for bad text.</summary>
    public static bool TryDeserialize<T>(string json, [NotNullWhen(true)] out T? value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            value = Deserialize<T>(json)!;
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Sets the fields of <paramref name="target"/> (a class instance) that the text names and leaves the
    /// others. The text is checked in full first, so on <see cref="FormatException"/> the target is unchanged.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var codec = CodecCache.RecordFor(target.GetType());
        using var document = Parse(json);
        Fill(codec, document.RootElement, codec.Create());
        Fill(codec, document.RootElement, target);
    }

    /// <summary><see cref="FromJsonOverwrite"/> that gives the reason instead of throwing for bad text.</summary>
    public static bool TryFromJsonOverwrite(string json, object target, [NotNullWhen(false)] out string? error)
    {
        try
        {
            FromJsonOverwrite(json, target);
            error = null;
            return true;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Recovers what it can of damaged or older text: sets each top-level field of <paramref name="target"/>
    /// whose value fits and leaves the others. <paramref name="problems"/> lists every value that did not fit
    /// (that field kept its value) and <paramref name="absent"/> the stored fields the text does not name.
    /// False, with the target unchanged, when the text is not a JSON object at all. Never throws for bad text.
    /// </summary>
    public static bool TryFromJsonOverwriteEachField(string json, object target, out List<string> problems, out List<string> absent) =>
        TryFromJsonOverwriteEachField(json, target, out problems, out absent, out _);

    /// <summary>As above; <paramref name="unknown"/> lists the names in the text that are no field of the target.</summary>
    public static bool TryFromJsonOverwriteEachField(string json, object target, out List<string> problems, out List<string> absent, out List<string> unknown)
    {
        ArgumentNullException.ThrowIfNull(target);
        var codec = CodecCache.RecordFor(target.GetType());
        problems = new List<string>();
        absent = new List<string>();
        unknown = new List<string>();
        JsonDocument document;
        try
        {
            document = Parse(json);
        }
        catch (FormatException e)
        {
            problems.Add(e.Message);
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(FieldCodec.Mismatch("", "an object", root).Message);
                return false;
            }
            var named = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                named.Add(property.Name);
                if (!codec.HasField(property.Name)) unknown.Add(property.Name);
                else if (codec.TryReadField(property, target) is { } problem) problems.Add(problem);
            }
            absent.AddRange(codec.FieldNames.Where(n => !named.Contains(n)));
            return true;
        }
    }

    static string Write(RecordCodec codec, object? record)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, writerOptions)) codec.Write(writer, record);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            throw new FormatException($"invalid JSON: {e.Message}", e);
        }
    }

    static object Fill(RecordCodec codec, JsonElement root, object target)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw FieldCodec.Mismatch("", "an object", root);
        return codec.Read(root, "", target)!;
    }
}
