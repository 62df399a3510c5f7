/*
 * Nested record that starts with three levels, so replaced arrays are noticeable.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public class WorldResult
{
    public int id = 1;
    public string keyName = "meadow";
    public LevelResult[] levels = [new(), new(), new()];
}
