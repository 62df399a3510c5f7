/*
 * Has a DateTime field, which makes Serialize throw NotSupportedException.
 */
namespace Tumblewicks.Engine.Tests.Serialization.Records;

public class HoldsDateTime
{
    public DateTime when;
}
