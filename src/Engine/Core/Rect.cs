namespace Tumblewicks.Engine;

/// <summary>An axis-aligned rectangle: lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
}
