/*
 * Nested record with non-zero defaults, which appear when a null field is written.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public class Bonus
{
    public int amount = 5;
    public string label = "star";
}
