namespace Tumblewicks.Engine.Art;

/// <summary>
/// The sprites of one pixel-art text sheet (format in content/art/README.md). Parsing never throws:
/// each problem is logged as a warning naming the sheet and line, and only the sprite it is in is lost.
/// </summary>
public sealed class PixelSheet
{
    internal PixelSheet(string sourceName, PixelPalette palette, IReadOnlyList<PixelSprite> sprites, IReadOnlyList<string> problems)
    {
        SourceName = sourceName;
        Palette = palette;
        Sprites = sprites;
        Problems = problems;
    }

    public string SourceName { get; }

    /// <summary>The palette as it stood at the end of the sheet, shared entries included.</summary>
    public PixelPalette Palette { get; }

    /// <summary>The sprites that loaded, in sheet order.</summary>
    public IReadOnlyList<PixelSprite> Sprites { get; }

    /// <summary>The warnings logged while parsing, in order; empty for a clean sheet.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <param name="text">The sheet's text.</param>
    /// <param name="sourceName">Named in every message, usually the sheet's path below content/.</param>
    /// <param name="sharedPalette">Colours every sheet may use; the sheet's own palette entries override them.</param>
    public static PixelSheet Parse(string text, string sourceName, PixelPalette? sharedPalette = null) =>
        new PixelSheetParser(sourceName, sharedPalette).Parse(text);
}
