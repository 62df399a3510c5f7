using System.Globalization;
using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>
/// float and double, written as the shortest text that reads back to the same value. NaN and the
/// infinities have no JSON form and are written as 0 so the text always parses.
/// </summary>
sealed class FloatCodec : FieldCodec
{
    readonly bool single;

    public FloatCodec(Type fieldType) => single = fieldType == typeof(float);

    public static bool Handles(Type type) => type == typeof(float) || type == typeof(double);

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        if (single) writer.WriteNumberValue(value is float f && float.IsFinite(f) ? f : 0f);
        else writer.WriteNumberValue(value is double d && double.IsFinite(d) ? d : 0d);
    }

    public override object? Read(JsonElement element, string path, object? current)
    {
        if (element.ValueKind != JsonValueKind.Number) throw Mismatch(path, "a number", element);
        if (single)
        {
            // Parsed straight from the text: going through double could round twice.
            if (float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                return f;
        }
        else if (element.TryGetDouble(out var d) && double.IsFinite(d))
        {
            return d;
        }
        throw new FormatException($"{ShowPath(path)}: {element.GetRawText()} is out of range");
    }
}
