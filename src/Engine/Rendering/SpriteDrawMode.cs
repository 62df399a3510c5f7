namespace Tumblewicks.Engine.Rendering;

/// <summary>How a sprite fills the renderer's size.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's own size; the transform scales it.</summary>
    Simple,
    /// <summary>Stretched to the renderer's size, the border keeping its size (no border: a plain stretch, for bars and threads).</summary>
    Sliced,
    /// <summary>Repeated to fill the renderer's size.</summary>
    Tiled,
}
