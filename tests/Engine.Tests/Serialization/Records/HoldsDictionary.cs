/*
 * Has a dictionary field, which Serialize refuses even when it is empty.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public class HoldsDictionary
{
    public Dictionary<string, int> table = new();
}
