using Tumblewicks.Engine.Serialization;

namespace Tumblewicks.Engine.Tests.Serialization.Records;

/// <summary>Fields in no alphabetical order, next to members that must not be stored.</summary>
public class OrderedRecord : OrderedBase
{
    public string name = "x";
    [Serialized] int secret = 7;
    [NonSerialized] public int skipped = 5;
    public readonly int fixedValue = 4;
    public static int Shared = 3;
    public bool alpha = true;
    public Tint tint = Tint.Gold;

    public int Property { get; set; } = 9;
    public int Secret => secret;
}
