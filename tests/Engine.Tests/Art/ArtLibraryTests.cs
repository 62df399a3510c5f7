/*
 * Runs ArtLibrary on small sheets written to a temporary folder, so each test controls the exact
 * text that is parsed. The tests write files, load the folder, then look sprites up by name or
 * group and read colours back from the packed texture page. The folder is deleted with the test
 * instance.
 */
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Content;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Art;

public sealed class ArtLibraryTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LoadsEverySheetWithTheSharedPaletteAndFindsSpritesAndFrames()
    {
        folder.WriteFile("content/art/palette.txt", "palette\nK #000000\ny #FFCC00");
        // Lists coin_1 before coin_0 on purpose, to tell sheet order from name order below.
        folder.WriteFile("content/art/zz/coins.txt", "sprite coin_1 1x1 group coin\ny\nsprite coin_0 1x1 group coin\nK");
        // Gives y a colour of its own, which must win over the shared palette in this sheet only.
        folder.WriteFile("content/art/hero.txt", "palette\ny #00FF00\nsprite hero 2x1 pivot 0.5,0\nKy");
        folder.WriteFile("content/art/notes.md", "sprite ignored 1x1\nK");
        using var log = new LogCapture();

        var art = ArtLibrary.Load(new ContentStore(folder.Combine("content")));

        Assert.Empty(log.Warnings);
        Assert.Equal(["coin_0", "coin_1", "hero"], art.Names.Order(StringComparer.Ordinal));
        // Frames keep the order of the sheet and are not sorted by name.
        Assert.Equal(["coin_1", "coin_0"], art.Frames("coin").Select(s => s.Name));
        var hero = art.Get("hero")!;
        var pixels = hero.Texture.Pixels!;
        // Byte offset of the sprite's first pixel in the page: rows above times page width, plus
        // the column, times 4 bytes.
        int at = (hero.Rect.Y * hero.Texture.Width + hero.Rect.X) * 4;
        // The row "Ky" is black from the shared palette, then green from the sheet's own y, not
        // the shared #FFCC00.
        Assert.Equal([0, 0, 0, 255, 0, 255, 0, 255], pixels[at..(at + 8)]);
        // The palette comes first so that its colours are known to the sheets after it; notes.md
        // is not read as a sheet.
        Assert.Equal(["art/palette.txt", "art/hero.txt", "art/zz/coins.txt"], art.Sheets.Select(s => s.SourceName));
    }

    [Fact]
    public void ANameTakenInAnEarlierSheetIsReportedWithBothPlaces()
    {
        folder.WriteFile("art/a.txt", "palette\nK #000000\nsprite dot 1x1\nK");
        folder.WriteFile("art/b.txt", "palette\nK #FFFFFF\n\nsprite dot 1x1\nK\nsprite other 1x1\nK");
        using var log = new LogCapture();

        var art = ArtLibrary.Load(folder.Combine("art"));

        Assert.Equal(2, art.Count);
        // Red is 0 for the black dot of a.txt and would be 255 had the white one of b.txt replaced
        // it.
        Assert.Equal(0, art.Get("dot")!.Texture.Pixels![(art.Get("dot")!.Rect.Y * art.Get("dot")!.Texture.Width + art.Get("dot")!.Rect.X) * 4]);
        Assert.Contains(log.Warnings, w => w.StartsWith("art/b.txt:4: sprite 'dot' is already in art/a.txt:3", StringComparison.Ordinal));
    }

    [Fact]
    public void MissingThingsGiveEmptyResultsAndWarnings()
    {
        using var log = new LogCapture();

        var art = ArtLibrary.Load(folder.Combine("nowhere"));

        Assert.Equal(0, art.Count);
        Assert.Null(art.Get("hero"));
        Assert.Empty(art.Frames("run"));
        // The folder and both lookups miss, which makes three warnings.
        Assert.Equal(3, log.Warnings.Count());
    }

    [Fact]
    public void ASheetLoadedLaterTakesTheSharedColoursOnPagesOfItsOwnAndAMissingOneIsEmpty()
    {
        folder.WriteFile("content/art/palette.txt", "palette\nK #000000\ny #FFCC00");
        folder.WriteFile("content/art/hero.txt", "sprite hero 1x1\nK");
        folder.WriteFile("content/pictures/story.txt", "sprite story_2 2x1\nyK\nsprite story_1 1x1\ny");
        var art = ArtLibrary.Load(new ContentStore(folder.Combine("content")));
        // Opened after the first load, so it holds only what LoadSheet logs.
        using var log = new LogCapture();

        var story = art.LoadSheet(folder.Combine("content/pictures/story.txt"), "pictures/story.txt");

        Assert.Empty(log.Warnings);
        Assert.Equal(["story_2", "story_1"], story.Sheets.Single().Sprites.Select(s => s.Name));
        var picture = story.Get("story_2")!;
        Assert.NotSame(art.Get("hero")!.Texture, picture.Texture);
        int at = (picture.Rect.Y * picture.Texture.Width + picture.Rect.X) * 4;
        // The sheet has no palette, so 255, 204, 0 can only be the shared y.
        Assert.Equal([255, 204, 0, 255], picture.Texture.Pixels![at..(at + 4)]);
        // The later sheet's sprites stay in the library LoadSheet returned.
        Assert.False(art.TryGet("story_1", out _));

        var missing = art.LoadSheet(folder.Combine("content/pictures/none.txt"), "pictures/none.txt");
        Assert.Equal(0, missing.Count);
        Assert.Contains(log.Warnings, w => w.Contains("pictures/none.txt", StringComparison.Ordinal));
    }
}
