using System.Numerics;

namespace Tumblewicks.Engine;

/// <summary>An axis-aligned rectangle, y up, from its lower-left to its upper-right corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>From the lower-left corner and the size.</summary>
    public static Rect FromSize(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(x + width, y + height));

    public float X => Min.X;
    public float Y => Min.Y;
    public float XMax => Max.X;
    public float YMax => Max.Y;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;

    /// <summary>True for points inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when the two share any area or edge.</summary>
    public bool Overlaps(Rect other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>The smallest rectangle holding this one and the point.</summary>
    public Rect Encapsulate(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));
}
