using System.Collections;
using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>
/// One-dimensional arrays and List&lt;T&gt;, written as JSON arrays (byte[] too: numbers, not Base64).
/// A null sequence is written as [] and JSON null reads as an empty one. Reading always builds a new
/// sequence; elements are read as fresh values.
/// </summary>
sealed class SequenceCodec : FieldCodec
{
    readonly Type sequenceType;
    readonly Type elementType;
    readonly FieldCodec elementCodec;

    public SequenceCodec(Type sequenceType, Type elementType, FieldCodec elementCodec)
    {
        this.sequenceType = sequenceType;
        this.elementType = elementType;
        this.elementCodec = elementCodec;
    }

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        writer.WriteStartArray();
        if (value is IList items)
            foreach (var item in items) elementCodec.Write(writer, item);
        writer.WriteEndArray();
    }

    public override object? Read(JsonElement element, string path, object? current)
    {
        if (element.ValueKind == JsonValueKind.Null) return Create(0);
        if (element.ValueKind != JsonValueKind.Array) throw Mismatch(path, "an array", element);
        var sequence = Create(element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            var value = elementCodec.Read(item, $"{path}[{index}]", null);
            if (sequence is Array array) array.SetValue(value, index);
            else sequence.Add(value);
            index++;
        }
        return sequence;
    }

    IList Create(int length) => sequenceType.IsArray
        ? Array.CreateInstance(elementType, length)
        : (IList)Activator.CreateInstance(sequenceType, length)!;
}
