/*
 * Turns JSON text into a document and reads typed fields out of its elements, so that format
 * problems surface as one exception type with a location in the message. The field getters go
 * through TryGet, which settles whether a field is there, and then check the JSON kind before
 * converting. Callers pass an element already known to be an object, which RequireObject
 * establishes, together with a "where" text that Prefix puts in front of the error. Absence leads
 * to a fallback, an empty result or an error depending on the getter, but a present field of the
 * wrong kind is an error in all of them.
 */
using System.Text.Json;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// Typed field access for the readers. A JSON null counts as absent; a field of the wrong kind is a
/// <see cref="TiledFormatException"/> naming where it was found.
/// </summary>
internal static class TiledJson
{
    /// <summary>
    /// Lets hand-edited files through: comments and a comma after the last item are accepted,
    /// though strict JSON forbids both.
    /// </summary>
    static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The caller owns the document and must keep it undisposed while any element taken from it is
    /// still being read.
    /// </summary>
    public static JsonDocument Parse(string text, string where)
    {
        try { return JsonDocument.Parse(text, options); }
        catch (JsonException ex) { throw new TiledFormatException($"{Prefix(where)}not valid JSON {Describe(ex)}"); }
    }

    /// <summary>The parser counts lines from 0 and appends them to its message; editors count from 1.</summary>
    static string Describe(JsonException ex)
    {
        var text = ex.Message;
        var cut = text.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut >= 0) text = text[..cut];
        return ex.LineNumber is { } line ? $"at line {line + 1}, column {(ex.BytePositionInLine ?? 0) + 1} ({text})" : $"({text})";
    }

    /// <summary>
    /// Must come before any getter on an element of unknown kind: TryGetProperty throws
    /// InvalidOperationException on a non-object, which the loader does not catch.
    /// </summary>
    public static void RequireObject(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new TiledFormatException($"{where} should be a JSON object");
    }

    /// <summary>
    /// An empty "where" stands for the map's root, whose errors carry no location of their own.
    /// </summary>
    public static string Prefix(string where) => where.Length == 0 ? "" : where + ": ";

    public static int RequiredInt(JsonElement obj, string key, string where) =>
        TryGet(obj, key, out var v) ? AsInt(v, key, where) : throw Missing(key, where);

    /// <summary>
    /// The fallback covers only an absent or null field; a string or a fraction still throws.
    /// </summary>
    public static int Int(JsonElement obj, string key, int fallback, string where) =>
        TryGet(obj, key, out var v) ? AsInt(v, key, where) : fallback;

    public static int RequiredInt(JsonElement obj, string key, string where, int min, int max) =>
        InRange(RequiredInt(obj, key, where), key, where, min, max);

    /// <summary>
    /// The fallback passes through the range check too, so it has to lie within min and max itself.
    /// </summary>
    public static int Int(JsonElement obj, string key, int fallback, string where, int min, int max) =>
        InRange(Int(obj, key, fallback, where), key, where, min, max);

    /// <summary>A position or size in pixels (0 when absent), no further out than <see cref="TiledLimits.MaxCoordinate"/>.</summary>
    public static float Coordinate(JsonElement obj, string key, string where)
    {
        // Float has already refused values that are not finite. Negative values are accepted, and
        // the limit itself, 16777216, still passes.
        var value = Float(obj, key, 0f, where);
        return MathF.Abs(value) <= TiledLimits.MaxCoordinate
            ? value
            : throw new TiledFormatException($"{Prefix(where)}\"{key}\" should be within {TiledLimits.MaxCoordinate} pixels of the map's corner, not {value}");
    }

    /// <summary>
    /// Both ends are inclusive.
    /// </summary>
    static int InRange(int value, string key, string where, int min, int max)
    {
        if (value < min) throw new TiledFormatException($"{Prefix(where)}\"{key}\" should be {min} or more");
        if (value > max) throw new TiledFormatException($"{Prefix(where)}\"{key}\" should be at most {max}, not {value}");
        return value;
    }

    public static uint UInt(JsonElement obj, string key, string where)
    {
        // Absence gives 0, the empty cell value. Unsigned reading is needed because a flipped tile
        // exceeds int: tile 1 with the horizontal flag is 2147483649.
        if (!TryGet(obj, key, out var v)) return 0;
        return v.ValueKind == JsonValueKind.Number && v.TryGetUInt32(out var n) ? n : throw Wrong(key, where, "a tile id");
    }

    public static float Float(JsonElement obj, string key, float fallback, string where)
    {
        if (!TryGet(obj, key, out var v)) return fallback;
        // Finiteness is tested after narrowing: 1e39 is a valid double but becomes infinity as a
        // float, so it is refused.
        return v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && float.IsFinite((float)d)
            ? (float)d
            : throw Wrong(key, where, "a number");
    }

    public static bool Bool(JsonElement obj, string key, bool fallback, string where)
    {
        if (!TryGet(obj, key, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(key, where, "true or false"),
        };
    }

    public static string? String(JsonElement obj, string key, string where)
    {
        if (!TryGet(obj, key, out var v)) return null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Wrong(key, where, "a string");
    }

    /// <summary>The items of an array field; none when the field is absent.</summary>
    public static IEnumerable<JsonElement> Array(JsonElement obj, string key, string where)
    {
        // The kind is checked when the method is called, not on enumeration. The items themselves
        // are unchecked, so callers test each one.
        if (!TryGet(obj, key, out var v)) return [];
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw Wrong(key, where, "a list");
    }

    /// <summary>An object's or tile's class: Tiled 1.9 wrote it as "class", other versions as "type".</summary>
    public static string TypeOrClass(JsonElement obj, string where) =>
        String(obj, "type", where) is { Length: > 0 } type ? type : String(obj, "class", where) ?? "";

    public static bool Has(JsonElement obj, string key) => TryGet(obj, key, out _);

    public static TiledFormatException Wrong(string key, string where, string expected) =>
        new($"{Prefix(where)}\"{key}\" should be {expected}");

    public static TiledFormatException Missing(string key, string where) =>
        new($"{Prefix(where)}\"{key}\" is missing");

    /// <summary>
    /// When the lookup fails, value is left as default and the kind test is skipped.
    /// </summary>
    static bool TryGet(JsonElement obj, string key, out JsonElement value) =>
        obj.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// The kind test comes first because TryGetInt32 throws on a non-number instead of returning
    /// false. Both 1.5 and 3000000000 end up as errors here.
    /// </summary>
    static int AsInt(JsonElement v, string key, string where) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : throw Wrong(key, where, "a whole number");
}
