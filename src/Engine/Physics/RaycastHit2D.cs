using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>The result of a ray cast; converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    /// <summary>Where the ray met the surface; the origin for a ray that started inside the collider.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>; minus the ray direction for a ray that started inside.</summary>
    public Vector2 Normal { get; }

    public float Distance { get; }

    /// <summary>Distance as a fraction of the cast distance.</summary>
    public float Fraction { get; }

    public Transform? Transform => Collider?.Transform;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public bool Hit => Collider is not null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;

    public override string ToString() => Hit ? $"Hit({Collider}, {Point}, d={Distance})" : "NoHit";
}
