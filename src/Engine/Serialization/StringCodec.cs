using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>Null and "" are the same stored value: null is written as "" and JSON null reads as "".</summary>
sealed class StringCodec : FieldCodec
{
    public override void Write(Utf8JsonWriter writer, object? value) => writer.WriteStringValue((string?)value ?? "");

    public override object? Read(JsonElement element, string path, object? current) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Null => "",
        _ => throw Mismatch(path, "a string", element),
    };
}
