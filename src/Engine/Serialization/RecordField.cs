using System.Reflection;
using System.Text.Json;

namespace Tumblewicks.Engine.Serialization;

/// <summary>One stored field of a record: where it lives, its key and how its value is written.</summary>
sealed class RecordField
{
    public RecordField(FieldInfo info, FieldCodec codec, JsonEncodedText key)
    {
        Info = info;
        Codec = codec;
        Key = key;
    }

    public FieldInfo Info { get; }
    public FieldCodec Codec { get; }
    public JsonEncodedText Key { get; }
    public string Name => Info.Name;
    public bool HoldsRecord => Codec is RecordCodec;
}
