namespace Tumblewicks.Engine.Rendering;

/// <summary>Pixel widths of a sprite's edges that keep their size when it is drawn sliced (nine-patch).</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public static readonly SpriteBorder None = default;
}
