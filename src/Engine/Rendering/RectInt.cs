namespace Tumblewicks.Engine.Rendering;

/// <summary>A rectangle of whole pixels in a texture: x to the right and y down from the texture's top-left corner, as image files are stored.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
