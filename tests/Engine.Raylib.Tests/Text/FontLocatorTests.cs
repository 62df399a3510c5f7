/*
 * Checks which patterns FontLocator looks up, which it refuses, and how it answers when its lookup
 * command does not exist. The positive cases need a machine with that command and fonts installed;
 * the others read the log through LogCapture to tell a refusal from a failed search.
 */
using Tumblewicks.Engine.Raylib.Text;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

public class FontLocatorTests
{
    [Theory]
    [InlineData("sans:lang=hi")]
    [InlineData("sans:lang=ru")]
    [InlineData("sans:bold")]
    public void Finds_an_existing_font_file_for_each_script(string pattern)
    {
        var file = new FontLocator().Find(pattern);
        Assert.NotNull(file);
        Assert.True(File.Exists(file));
    }

    [Theory]
    [InlineData("-v")]
    [InlineData("sans; rm -rf x")]
    [InlineData("sans$(id)")]
    [InlineData("")]
    public void Refuses_patterns_that_are_not_plain_font_patterns(string pattern)
    {
        using var log = new LogCapture();
        Assert.Null(new FontLocator().Find(pattern));
        Assert.True(log.Sink.Contains("not looked up"));
    }

    [Fact]
    public void Missing_command_is_logged_once_and_answers_none()
    {
        using var log = new LogCapture();
        const string bogus = "fc-match-missing-locator-test";
        var locator = new FontLocator(bogus);

        Assert.Null(locator.Find("sans"));
        // A different pattern from the first, so an answer remembered for "sans" alone could not
        // keep the log to one line.
        Assert.Null(locator.Find("sans:lang=ru"));

        Assert.True(locator.CommandMissing);
        Assert.Equal(1, log.Count(bogus));
    }

    [Fact]
    public void Family_names_with_pattern_syntax_are_refused()
    {
        // The colon would turn the rest of the name into a pattern property.
        Assert.Null(FontLocator.FamilyPattern("sans:lang=ru", bold: false));
        Assert.Equal("DejaVu Sans:bold", FontLocator.FamilyPattern("DejaVu Sans", bold: true));
    }
}
