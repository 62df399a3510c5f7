namespace Tumblewicks.Game.Catalogue;

/// <summary>A run of experience levels up to <see cref="untilLevel"/> that each need <see cref="addendum"/> points.</summary>
public sealed class Stage
{
    public ushort untilLevel;
    public ushort addendum;
}
