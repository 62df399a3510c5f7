/*
 * Contains its own type through a list, which Serialize refuses.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public class HoldsItself
{
    public List<HoldsItself> children = new();
}
