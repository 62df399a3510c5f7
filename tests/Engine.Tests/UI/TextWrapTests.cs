using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

/// <summary>Size 10 with the approximate measurer: a character is 5 wide, a line 12 high.</summary>
public class TextWrapTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    Text Label(string content, float width, bool wrap = true)
    {
        var text = Ui.At(Ui.Canvas(), 0, 0, width, 200).AddComponent<Text>();
        text.Content = content;
        text.FontSize = 10;
        text.Wrap = wrap;
        return text;
    }

    [Theory]
    [InlineData("one two three", 50, "one two\nthree")]          // "one two" is 35 wide, adding " three" is 65
    [InlineData("one two three", 500, "one two three")]          // room for all
    [InlineData("a verylongword b", 20, "a\nverylongword\nb")]   // a long word keeps a line of its own
    [InlineData("first line\nsecond one", 40, "first\nline\nsecond\none")] // breaks that are there stay
    public void BreaksAtSpacesToFitTheWidth(string content, float width, string expected)
    {
        var text = Label(content, width);

        var c = host.Context.UI.Build().Find(text);

        Assert.Equal(expected, c.Text);
    }

    [Fact]
    public void WithoutWrapTheTextIsDrawnAsWritten()
    {
        var text = Label("one two three", 20, wrap: false);

        Assert.Equal("one two three", host.Context.UI.Build().Find(text).Text);
    }

    [Fact]
    public void PreferredHeightCountsTheWrappedLines()
    {
        var text = Label("one two three", 50);

        Assert.Equal(24f, text.PreferredHeight(50), 3);
        Assert.Equal(12f, text.PreferredHeight(500), 3);
    }
}
