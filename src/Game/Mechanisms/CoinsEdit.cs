using Tumblewicks.Engine;

namespace Tumblewicks.Game.Mechanisms;

/// <summary>Marks a group of coins for the level editing tools; it does nothing in play.</summary>
public sealed class CoinsEdit : Behaviour
{
}
