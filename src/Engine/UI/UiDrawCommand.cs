using System.Numerics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// One thing to draw on the UI, fully resolved: every rectangle is in screen pixels (top-left origin, y down),
/// colours carry the group alpha. Draw it clipped to <see cref="Clip"/>.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;

    /// <summary>Where to draw. For a Filled image, already cut to the filled part.</summary>
    public PixelRect Rect;

    /// <summary>Nothing outside this is drawn (the screen, or the nearest <see cref="RectMask"/>).</summary>
    public PixelRect Clip;

    public Color Color;

    /// <summary>The graphic this came from; null for the focus frame, which belongs to no widget.</summary>
    public Graphic Source;

    /// <summary>Image: the texture, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public Texture? Texture;

    /// <summary>Image: the texture pixels mapped onto <see cref="Rect"/> (cut like it for Filled).</summary>
    public PixelRect SourceRect;

    public ImageType ImageType;

    /// <summary>Sliced: the sprite's border in texture pixels.</summary>
    public SpriteBorder SpriteBorder;

    /// <summary>Sliced: the same border in screen pixels, shrunk evenly when it is wider than <see cref="Rect"/>.</summary>
    public SliceBorder ScreenBorder;

    public FillMethod FillMethod;
    public FillOrigin FillOrigin;
    public float FillAmount;

    /// <summary>Draw through the grey shader.</summary>
    public bool Grey;

    /// <summary>The image's effect material, or null.</summary>
    public Rendering.Material? Material;

    /// <summary>A plain picture's turn about its rectangle's centre, degrees counter-clockwise on the screen.</summary>
    public float Rotation;

    /// <summary>Mirror the picture (a negative scale on the way down).</summary>
    public bool FlipX, FlipY;

    /// <summary>Text: the string, drawn on lines split at '\n' only.</summary>
    public string? Text;
    public string? FontName;

    /// <summary>Text: pixel size, after best fit and the canvas scale.</summary>
    public int FontSize;
    public TextAlignment Alignment;

    public bool HasOutline;
    public Color OutlineColor;

    /// <summary>Outline reach in screen pixels on each axis.</summary>
    public Vector2 OutlineDistance;

    public bool HasShadow;
    public Color ShadowColor;

    /// <summary>Shadow shift in screen pixels, y down.</summary>
    public Vector2 ShadowOffset;
}
