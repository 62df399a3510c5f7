/*
 * Checks that a TextRasterizer whose locator finds no fonts reports itself unavailable, yet still
 * measures text and returns a blank bitmap instead of throwing.
 */
using Tumblewicks.Engine.Raylib.Text;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

public class NoSystemFontTests
{
    [Fact]
    public void Without_fontconfig_the_rasterizer_is_unavailable_and_says_so()
    {
        using var log = new LogCapture();
        const string bogus = "fc-match-missing-rasterizer-test";
        using var text = new TextRasterizer(new FontLocator(bogus));

        Assert.False(text.IsAvailable);
        Assert.Equal(1, log.Count(bogus));
        Assert.True(log.Sink.Contains("No system font found"));
        Assert.True(text.Measure("Hello", "", 20).X > 0);
        var bitmap = text.Rasterize("Hello", "", 20);
        // A threshold of 1 counts even the faintest pixel, so the bitmap must be wholly
        // transparent.
        Assert.Equal(0, BitmapInk.Count(bitmap, threshold: 1));
    }
}
