using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>Where aligned text goes in its rectangle, so backends place text the same way.</summary>
public static class TextAlignmentExtensions
{
    /// <summary>Share of the free room left of and above the text: x 0 left, 0.5 centre, 1 right; y 0 top, 1 bottom.</summary>
    public static Vector2 Fraction(this TextAlignment alignment)
    {
        int index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }

    /// <summary>
    /// Top-left corner, in screen pixels, of a line <paramref name="lineWidth"/> wide that is line
    /// <paramref name="line"/> of a block <paramref name="blockHeight"/> high, each line <paramref name="lineHeight"/> high.
    /// Text wider or higher than the rectangle overflows evenly as its alignment says.
    /// </summary>
    public static Vector2 LineOrigin(this TextAlignment alignment, PixelRect rect, float lineWidth, float blockHeight, int line, float lineHeight)
    {
        var f = alignment.Fraction();
        return new Vector2(rect.X + (rect.Width - lineWidth) * f.X, rect.Y + (rect.Height - blockHeight) * f.Y + line * lineHeight);
    }
}
