using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>Writes and reads one kind of field value; one shared instance per field type.</summary>
abstract class FieldCodec
{
    /// <summary>Writes <paramref name="value"/>; null is written as the kind's empty value.</summary>
    public abstract void Write(Utf8JsonWriter writer, object? value);

    /// <summary>
    /// Returns the value read from <paramref name="element"/>. Records fill <paramref name="current"/>
    /// when there is one, so fields absent from the text keep what it held.
    /// Throws <see cref="FormatException"/> naming <paramref name="path"/> when the text does not fit.
    /// </summary>
    public abstract object? Read(JsonElement element, string path, object? current);

    public static FormatException Mismatch(string path, string expected, JsonElement found) =>
        new($"{ShowPath(path)}: expected {expected}, found {Describe(found)}");

    public static string ShowPath(string path) => path.Length == 0 ? "(root)" : path;

    static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "null",
    };
}
