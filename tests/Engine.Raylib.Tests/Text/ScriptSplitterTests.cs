/*
 * Checks how ScriptSplitter cuts a line into runs of one script each, given as a start and a
 * length.
 */
using Tumblewicks.Engine.Raylib.Text;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

public class ScriptSplitterTests
{
    /// <summary>
    /// Spaces, digits and punctuation extend the run before them; at the start of a line they join
    /// the run that follows, as "« " does, and a line of nothing else counts as Latin.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { "Hello, world!", ["Latin:Hello, world!"] },
        { "Привет, мир!", ["Cyrillic:Привет, мир!"] },
        { "Level 1: Привет", ["Latin:Level 1: ", "Cyrillic:Привет"] },
        { "नमस्ते दुनिया — हिन्दी", ["Devanagari:नमस्ते दुनिया — हिन्दी"] },
        { "« мир» ok", ["Cyrillic:« мир» ", "Latin:ok"] },
        { "Größe ça İstanbul", ["Latin:Größe ça İstanbul"] },
        { "12 — 34", ["Latin:12 — 34"] },
        { "日本 go", ["Other:日本 ", "Latin:go"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Splits_by_script_and_shared_characters_join_the_run_before(string line, string[] expected)
    {
        // Cutting the text out by Start and Length checks the offsets along with the script.
        var runs = ScriptSplitter.Split(line).Select(r => $"{r.Script}:{line.Substring(r.Start, r.Length)}");
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Empty_line_has_no_runs() => Assert.Empty(ScriptSplitter.Split(""));
}
