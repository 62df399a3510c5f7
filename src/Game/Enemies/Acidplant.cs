using Tumblewicks.Engine;

namespace Tumblewicks.Game.Enemies;

/// <summary>Marks an acid plant's object.</summary>
public sealed class Acidplant : Behaviour
{
}
