using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>A rectangle in pixels with a top-left origin and y down, as screens and texture files count them.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>True for points inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>The common part of both; empty (zero size) at the nearer edge when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        float x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        float right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>True when the two share any area.</summary>
    public bool Overlaps(PixelRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
