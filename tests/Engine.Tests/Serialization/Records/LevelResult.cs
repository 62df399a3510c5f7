/*
 * Array element whose defaults are zero and false when keys are missing.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public class LevelResult
{
    public byte stars;
    public int score;
    public bool done;
}
