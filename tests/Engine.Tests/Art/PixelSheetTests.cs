/*
 * Checks the text format of sprite sheets: palette blocks, sprite headers with their options, and
 * rows of one character per pixel. Each test passes text straight to PixelSheet.Parse, so no files
 * are needed, and the name given as second argument only labels sprites and messages. Faulty input
 * must not throw: it is reported with file and line, and parsing goes on with what follows.
 * Expected line numbers count from 1 and include blank and comment lines, so editing the sample
 * text shifts them.
 */
using System.Numerics;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Art;

public class PixelSheetTests
{
    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the headers start at column
    /// one. The last row keeps two leading spaces and must still count as one pixel wide.
    /// </summary>
    const string Sheet = """
        // two colours and three sprites
        palette
        K #102030  outline
        g #40B050C0

        sprite dot 2x1
        K.

        sprite run_a 3x2 pivot 0.5,0 border 1,0,1,0 group run
        gKg
        ...
        sprite run_b 1x1 group run
          g
        """;

    [Fact]
    public void ReadsColoursTransparencyAndHeaderOptions()
    {
        using var log = new LogCapture();
        var sheet = PixelSheet.Parse(Sheet, "test.txt");

        Assert.Empty(log.Warnings);
        Assert.Equal(["dot", "run_a", "run_b"], sheet.Sprites.Select(s => s.Name));
        var dot = sheet.Sprites[0];
        // A colour of six digits gets alpha FF, and a dot in a row is a pixel of four zero bytes.
        Assert.Equal([0x10, 0x20, 0x30, 0xFF, 0, 0, 0, 0], dot.Rgba);
        Assert.Equal(new Vector2(0.5f), dot.Pivot);
        Assert.Null(dot.Group);

        var runA = sheet.Sprites[1];
        Assert.Equal((3, 2), (runA.Width, runA.Height));
        Assert.Equal(new Vector2(0.5f, 0f), runA.Pivot);
        Assert.Equal(new SpriteBorder(1, 0, 1, 0), runA.Border);
        // The eight-digit colour g brings its own alpha, C0.
        Assert.Equal([0x40, 0xB0, 0x50, 0xC0, 0x10, 0x20, 0x30, 0xFF], runA.Rgba[..8]);
        // The first row takes 3 pixels of 4 bytes, so the second, all dots, starts at byte 12.
        Assert.All(runA.Rgba[12..], b => Assert.Equal(0, b));
        Assert.Equal(("run", 0), (runA.Group, runA.Frame));
        // Frames are numbered within the group in sheet order: run_a is 0 and run_b is 1.
        Assert.Equal(("run", 1), (sheet.Sprites[2].Group, sheet.Sprites[2].Frame));
        Assert.Equal(("test.txt", 9), (runA.Source, runA.Line));
    }

    [Fact]
    public void ASingleBorderValueAppliesToAllFourEdges()
    {
        var sheet = PixelSheet.Parse("palette\nK #000000\nsprite box 3x3 border 1\nKKK\nK.K\nKKK", "b.txt");
        Assert.Equal(new SpriteBorder(1, 1, 1, 1), sheet.Sprites.Single().Border);
    }

    [Fact]
    public void TheSheetsOwnPaletteOverridesTheSharedOne()
    {
        var shared = PixelSheet.Parse("palette\na #FF0000\nb #00FF00", "palette.txt").Palette;
        var sheet = PixelSheet.Parse("palette\nb #0000FF\nsprite ab 2x1\nab", "s.txt", shared);
        Assert.Equal([0xFF, 0, 0, 0xFF, 0, 0, 0xFF, 0xFF], sheet.Sprites.Single().Rgba);
        // Parsing with a shared palette must not change it, since other sheets use it too. The
        // value is packed as red, green, blue, alpha, so 0x00FF00FF is opaque green.
        Assert.True(shared.TryGet('b', out uint stillGreen));
        Assert.Equal(0x00FF00FFu, stillGreen);
    }

    public static TheoryData<string, int, string> BrokenSprites => new()
    {
        { "sprite bad 2x1\nKq", 7, "unknown colour 'q' at column 2" },
        { "sprite bad 2x2\nKK\nK", 8, "row is 1 wide" },
        { "sprite bad 2by2\nKK\nKK", 6, "bad size \"2by2\"" },
        { "sprite bad 0x1\nK", 6, "bad size" },
        { "sprite bad 2x3\nKK\nKK", 6, "2 rows, the header says 3" },
        { "sprite bad 2x1 pivot half\nKK", 6, "bad pivot" },
        { "sprite bad 2x2 border 2,0,1,0\nKK\nKK", 6, "bad border" },
        { "sprite bad 2x1 speed 3\nKK", 6, "unknown option \"speed\"" },
        { "sprite good 1x1\nK", 6, "the name is already used at line 3" },
    };

    [Theory]
    [MemberData(nameof(BrokenSprites))]
    public void ABrokenSpriteIsReportedWithFileAndLineAndOnlyItIsSkipped(string broken, int line, string message)
    {
        using var log = new LogCapture();
        var text = $"palette\nK #000000\nsprite good 1x1\nK\n\n{broken}\n\nsprite after 1x1\nK";

        var sheet = PixelSheet.Parse(text, "art/broken.txt");

        // For the duplicate name the first "good" stays and the second is skipped. "after" shows
        // that parsing picks up again at the next header.
        Assert.Equal(["good", "after"], sheet.Sprites.Select(s => s.Name));
        var warning = Assert.Single(log.Warnings);
        Assert.StartsWith($"art/broken.txt:{line}: ", warning);
        Assert.Contains(message, warning);
        Assert.Equal([warning], sheet.Problems);
    }

    [Theory]
    [InlineData("palette\nKK #000000", 2, "bad palette entry")]
    [InlineData("palette\nK #00000", 2, "bad palette entry")]
    [InlineData("palette\nK red", 2, "bad palette entry")]
    [InlineData("palette\n. #000000", 2, "cannot name a colour")]
    [InlineData("hello", 1, "outside a palette or sprite")]
    public void ABadLineOutsideSpritesIsReportedAndParsingGoesOn(string text, int line, string message)
    {
        using var log = new LogCapture();
        // The appended palette defines K afresh, so the sprite is readable whatever became of the
        // first lines.
        var sheet = PixelSheet.Parse(text + "\npalette\nK #000000\nsprite ok 1x1\nK", "x.txt");
        Assert.Equal("ok", sheet.Sprites.Single().Name);
        Assert.Contains(log.Warnings, w => w.StartsWith($"x.txt:{line}: ", StringComparison.Ordinal) && w.Contains(message));
    }
}
