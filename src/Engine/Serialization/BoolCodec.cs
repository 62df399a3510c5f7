/*
 * Stores a bool as a JSON literal, writing null as false; reading takes only true or false, so 1,
 * "true" and null throw a FormatException naming the path.
 */
using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

sealed class BoolCodec : FieldCodec
{
    public override void Write(Utf8JsonWriter writer, object? value) => writer.WriteBooleanValue(value is true);

    public override object? Read(JsonElement element, string path, object? current) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch(path, "true or false", element),
    };
}
