namespace Tumblewicks.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
