using System.Numerics;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>
/// How a text is drawn into its bitmap. Compared by value: equal options hit the same cached bitmap.
/// The fill defaults to white so a drawer can tint plain text; with an outline or shadow baked in,
/// give the real fill colour here and draw the bitmap untinted.
/// </summary>
public sealed record TextRasterOptions
{
    public static readonly TextRasterOptions Plain = new();

    public TextAlignment Alignment { get; init; } = TextAlignment.Left;
    public bool Bold { get; init; }
    public Color Fill { get; init; } = Color.White;

    /// <summary>Outline thickness in pixels around each glyph; 0 draws none.</summary>
    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>Shadow displacement in pixels, y down; zero draws none.</summary>
    public Vector2 ShadowOffset { get; init; }
    public Color ShadowColor { get; init; } = new(0, 0, 0, 0.5f);

    public bool HasOutline => OutlineWidth > 0;
    public bool HasShadow => ShadowOffset != Vector2.Zero;
}
