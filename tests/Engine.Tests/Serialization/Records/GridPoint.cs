/*
 * Nested value type; its coordinates can be overwritten one at a time.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public struct GridPoint
{
    public int x;
    public int y;

    public GridPoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
