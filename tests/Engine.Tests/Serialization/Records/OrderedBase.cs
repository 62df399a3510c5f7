/*
 * Base class whose field must be written before the derived ones.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public class OrderedBase
{
    public int zeta = 1;
}
