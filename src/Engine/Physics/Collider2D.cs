namespace Tumblewicks.Engine.Physics;

/// <summary>A collision shape on a scene object.</summary>
public abstract class Collider2D : Behaviour
{
}
