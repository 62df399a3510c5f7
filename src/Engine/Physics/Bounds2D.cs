/*
 * Describes a box by two corners, deriving the rest from them; growing it returns a new box, which
 * lets Collider2D fold points and shape boxes into one.
 */
using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>An axis-aligned rectangle in world space.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    public Vector2 Extents => Size * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Shared edges count: x ranges 0 to 1 and 1 to 2 intersect.
    /// </summary>
    public bool Intersects(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    internal Bounds2D Encapsulate(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    internal Bounds2D Encapsulate(Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
