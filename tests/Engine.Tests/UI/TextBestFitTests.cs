/*
 * Checks how a Text with best fit picks its font size between a minimum and a maximum, when it
 * measures again, and what it falls back to if measuring fails. Tests make a label on a canvas of
 * its own, build the UI and read the font size from the label's draw command. The expected sizes
 * rest on the simple proportions of the approximate measurer; two nested measurers replace it
 * through the host's context, one to count calls and one to throw.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

/// <summary>With the approximate measurer a character is half the size wide and a line 1.2 times the size high.</summary>
public class TextBestFitTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    Text Label(string content, float w, float h, int min, int max)
    {
        var text = Ui.At(Ui.Canvas(), 0, 0, w, h).AddComponent<Text>();
        text.Content = content;
        text.BestFit = true;
        text.BestFitMinSize = min;
        text.BestFitMaxSize = max;
        return text;
    }

    [Theory]
    [InlineData("ABCDEFGHIJ", 100, 50, 10, 40, 20)] // width decides: 10 × s/2 ≤ 100
    [InlineData("AB", 200, 30, 10, 40, 25)]         // height decides: 1.2 s ≤ 30
    [InlineData("AB", 400, 400, 10, 40, 40)]        // room to spare: the maximum
    [InlineData("AB\nCD", 100, 48, 10, 40, 20)]     // two lines: 2.4 s ≤ 48
    [InlineData("ABCDEFGHIJ", 10, 50, 8, 40, 8)]    // nothing fits: the minimum
    public void PicksTheLargestSizeThatFits(string content, float w, float h, int min, int max, int expected)
    {
        var text = Label(content, w, h, min, max);

        var c = host.Context.UI.Build().Find(text);

        Assert.Equal(expected, c.FontSize);
    }

    [Fact]
    public void LongerTextShrinksAndScaledCanvasScalesThePixelSize()
    {
        var text = Label("AB", 100, 30, 10, 40);
        // Height decides here: 1.2 × 25 = 30, while two characters need just 25 of the 100 pixels.
        Assert.Equal(25, host.Context.UI.Build().Find(text).FontSize);

        text.Content = "ABCDEFGHIJ";
        Assert.Equal(20, host.Context.UI.Build().Find(text).FontSize);

        // Half the reference 1280×720, so the canvas scale is 0.5. The draw command holds screen
        // pixels, 20 × 0.5 = 10, while ResolveFontSize still answers 20 in canvas units.
        Screen.SetSize(640, 360);
        Assert.Equal(10, host.Context.UI.Build().Find(text).FontSize);
        Assert.Equal(20, text.ResolveFontSize(new Vector2(100, 30)));
    }

    [Fact]
    public void WithoutBestFitTheFontSizeIsKept()
    {
        // Best fit would end at the minimum of 8 in a box this small, so a 33 shows that neither
        // the box nor the limits were applied.
        var text = Label("ABCDEFGHIJ", 10, 10, 8, 40);
        text.BestFit = false;
        text.FontSize = 33;
        Assert.Equal(33, host.Context.UI.Build().Find(text).FontSize);
    }

    [Fact]
    public void MeasurerIsAskedAgainOnlyWhenSomethingChanged()
    {
        var counting = new CountingMeasurer();
        // Must be in place before the first build, or the baseline taken below would miss calls.
        host.Context.TextMeasurer = counting;
        var text = Label("ABCDEFGHIJ", 100, 50, 10, 40);
        host.Context.UI.Build();
        // Kept as a baseline because the number of sizes tried is up to the search; the test asks
        // just that rebuilding an unchanged label adds none.
        int first = counting.Calls;

        host.Context.UI.Build();
        host.Context.UI.Build();
        Assert.Equal(first, counting.Calls);

        // The narrower box must discard the remembered size: 10 × s/2 ≤ 60 gives 12.
        text.GetComponent<RectTransform>()!.SizeDelta = new Vector2(60, 50);
        Assert.Equal(12, host.Context.UI.Build().Find(text).FontSize);
        Assert.True(counting.Calls > first);
    }

    [Fact]
    public void SizesBelowOneAreLoggedAndIgnored()
    {
        using var capture = new Support.LogCapture();
        var text = Label("A", 10, 10, 8, 40);
        text.BestFitMinSize = 0;
        text.BestFitMaxSize = -3;
        // Both setters leave the limits given to Label as they were, and log one line each.
        Assert.Equal((8, 40), (text.BestFitMinSize, text.BestFitMaxSize));
        Assert.Equal(2, capture.Count("ignored"));
    }

    [Fact]
    public void FailingMeasurerIsLoggedOnceAndTheFontSizeKept()
    {
        using var capture = new Support.LogCapture();
        host.Context.TextMeasurer = new FailingMeasurer();
        var text = Label("AB", 100, 30, 10, 40);
        // A working measurer would give 25 for this box, so 17 can come from nowhere but the
        // label's own font size.
        text.FontSize = 17;

        // Built twice, since the failure would be logged again on the second build if it were not
        // remembered.
        host.Context.UI.Build();
        var c = host.Context.UI.Build().Find(text);

        Assert.Equal(17, c.FontSize);
        Assert.Equal(1, capture.Count("best fit failed"));
    }

    sealed class FailingMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, string fontName, int fontSize) => throw new InvalidOperationException("no font");
    }

    sealed class CountingMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Does the real measuring, so sizes come out as in the other tests while calls are
        /// counted.
        /// </summary>
        readonly ApproximateTextMeasurer inner = new();
        public int Calls;

        public Vector2 Measure(string text, string fontName, int fontSize)
        {
            Calls++;
            return inner.Measure(text, fontName, fontSize);
        }
    }
}
