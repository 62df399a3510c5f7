using System.Globalization;
using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>
/// Every integer type and every enum (stored as its integer value). Reading accepts any JSON number
/// that is whole and fits the field, so 2e2 fills a byte but 256 or 1.5 are errors, never wrapped or cut.
/// </summary>
sealed class IntegerCodec : FieldCodec
{
    readonly Type fieldType;
    readonly Type integerType;
    readonly bool unsigned;
    readonly decimal min;
    readonly decimal max;

    public IntegerCodec(Type fieldType)
    {
        this.fieldType = fieldType;
        integerType = fieldType.IsEnum ? Enum.GetUnderlyingType(fieldType) : fieldType;
        unsigned = integerType == typeof(byte) || integerType == typeof(ushort)
            || integerType == typeof(uint) || integerType == typeof(ulong);
        min = Convert.ToDecimal(integerType.GetField("MinValue")!.GetValue(null), CultureInfo.InvariantCulture);
        max = Convert.ToDecimal(integerType.GetField("MaxValue")!.GetValue(null), CultureInfo.InvariantCulture);
    }

    public static bool Handles(Type type) =>
        type.IsEnum || type == typeof(sbyte) || type == typeof(byte) || type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong);

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        if (unsigned) writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    public override object? Read(JsonElement element, string path, object? current)
    {
        if (element.ValueKind != JsonValueKind.Number) throw Mismatch(path, "a number", element);
        var number = WholeNumber(element, path);
        if (number < min || number > max)
            throw new FormatException($"{ShowPath(path)}: {element.GetRawText()} is out of range ({min} to {max})");
        var value = Convert.ChangeType(number, integerType, CultureInfo.InvariantCulture);
        return fieldType.IsEnum ? Enum.ToObject(fieldType, value) : value;
    }

    decimal WholeNumber(JsonElement element, string path)
    {
        if (element.TryGetInt64(out var whole)) return whole;
        // Beyond decimal's range is beyond every integer type's range too.
        if (!element.TryGetDecimal(out var number)) return decimal.MaxValue;
        if (number != decimal.Truncate(number)) throw Mismatch(path, "a whole number", element);
        return number;
    }
}
