using System.Globalization;

namespace Tumblewicks.Engine.Art;

/// <summary>
/// Characters of a pixel sheet and the colours they stand for, as 0xRRGGBBAA. '.' is always transparent.
/// A sheet's own entries are laid over the shared palette it was given.
/// </summary>
public sealed class PixelPalette
{
    public const char Transparent = '.';

    readonly Dictionary<char, uint> colours = new();

    public PixelPalette(PixelPalette? basePalette = null)
    {
        if (basePalette != null)
            foreach (var (key, colour) in basePalette.colours) colours[key] = colour;
        colours[Transparent] = 0;
    }

    public bool TryGet(char key, out uint rgba) => colours.TryGetValue(key, out rgba);

    /// <summary>Sets a colour; '.', whitespace and '/' (comments start with it) cannot be keys.</summary>
    public bool Set(char key, uint rgba)
    {
        if (!IsUsableKey(key)) return false;
        colours[key] = rgba;
        return true;
    }

    public static bool IsUsableKey(char key) => key != Transparent && key != '/' && !char.IsWhiteSpace(key) && !char.IsControl(key);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; anything else is false.</summary>
    public static bool TryParseColour(string text, out uint rgba)
    {
        rgba = 0;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        rgba = text.Length == 7 ? value << 8 | 0xFF : value;
        return true;
    }
}
