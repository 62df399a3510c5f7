namespace Tumblewicks.Engine.Physics;

/// <summary>What a solid contact reports.</summary>
public sealed class Collision2D
{
}
