using Tumblewicks.Engine;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>Marks a level's border object for the level editing tools; it does nothing in play.</summary>
public sealed class Border : Behaviour
{
}
