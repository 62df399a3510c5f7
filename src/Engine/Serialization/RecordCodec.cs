using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>
/// A plain class or struct written as an object of its stored fields, in declaration order. A null
/// record is written with the values its constructor gives, and JSON null reads as a new instance.
/// Reading fills the record already in place, so keys absent from the text keep their current values.
/// </summary>
sealed class RecordCodec : FieldCodec
{
    readonly Type type;
    readonly RecordField[] fields;
    readonly Dictionary<string, RecordField> fieldsByName;

    public RecordCodec(Type type, RecordField[] fields)
    {
        this.type = type;
        this.fields = fields;
        fieldsByName = fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public object Create() => Activator.CreateInstance(type, nonPublic: true)!;

    public IEnumerable<string> FieldNames => fields.Select(f => f.Name);

    public bool HasField(string name) => fieldsByName.ContainsKey(name);

    /// <summary>
    /// Sets the one field <paramref name="property"/> names, when the record has it; returns why its value
    /// does not fit, or null. The value is checked in full first, so a misfit leaves the target as it was.
    /// </summary>
    public string? TryReadField(JsonProperty property, object target)
    {
        if (!fieldsByName.TryGetValue(property.Name, out var field)) return null;
        try
        {
            field.Codec.Read(property.Value, field.Name, null);
            var existing = field.HoldsRecord ? field.Info.GetValue(target) : null;
            field.Info.SetValue(target, field.Codec.Read(property.Value, field.Name, existing));
            return null;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        value ??= Create();
        writer.WriteStartObject();
        foreach (var field in fields)
        {
            writer.WritePropertyName(field.Key);
            field.Codec.Write(writer, field.Info.GetValue(value));
        }
        writer.WriteEndObject();
    }

    public override object? Read(JsonElement element, string path, object? current)
    {
        if (element.ValueKind == JsonValueKind.Null) return Create();
        if (element.ValueKind != JsonValueKind.Object) throw Mismatch(path, "an object", element);
        var target = current ?? Create();
        foreach (var property in element.EnumerateObject())
        {
            if (!fieldsByName.TryGetValue(property.Name, out var field)) continue;
            var fieldPath = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            var existing = field.HoldsRecord ? field.Info.GetValue(target) : null;
            field.Info.SetValue(target, field.Codec.Read(property.Value, fieldPath, existing));
        }
        return target;
    }
}
