using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Measures text as it will be drawn, so layout and best fit agree with the screen. The desktop
/// backend installs one that shapes with the real fonts; headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> (may hold line breaks) at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, string fontName, int fontSize);
}
