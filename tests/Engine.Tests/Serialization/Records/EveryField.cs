/*
 * Serves as the target for the range, null and round-trip tests. The read tests choose fields by
 * name, as JSON keys and through reflection, so renaming a field here means changing their rows
 * too.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

/// <summary>One field of every supported kind.</summary>
public class EveryField
{
    public bool flag;
    public sbyte i8;
    public byte u8;
    public short i16;
    public ushort u16;
    public int i32;
    public uint u32;
    public long i64;
    public ulong u64;
    public float f32;
    public double f64;
    public string text = "";
    public Tint tint;
    public Depth depth;
    public byte[] bytes = [];
    public string[] names = [];
    /// <summary>
    /// Jagged, so inner arrays may differ in length or be empty.
    /// </summary>
    public int[][] grid = [];
    public List<long> longs = new();
    public List<LevelResult> results = new();
    public WorldResult world = new();
    public WorldResult[] worlds = [];
    public GridPoint point;
    public List<GridPoint> path = new();
}
