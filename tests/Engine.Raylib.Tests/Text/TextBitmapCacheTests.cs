/*
 * Checks the bitmap cache inside TextRasterizer: an equal request gets the same object back, a
 * different one gets a new bitmap with a higher version, and a full cache drops the bitmap unused
 * for longest. Each test makes its own rasterizer, so counts and evictions start from nothing.
 */
using Tumblewicks.Engine.Raylib.Text;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

public class TextBitmapCacheTests
{
    [Fact]
    public void Same_request_returns_the_same_bitmap()
    {
        using var text = new TextRasterizer();
        var options = new TextRasterOptions { OutlineWidth = 2 };
        var first = text.Rasterize("Coins: 12", "", 24, options);
        // A second options object with equal values must hit the cache, so options are compared by
        // value, not by reference.
        Assert.Same(first, text.Rasterize("Coins: 12", "", 24, new TextRasterOptions { OutlineWidth = 2 }));
        Assert.Equal(1, text.CachedCount);
    }

    /// <summary>
    /// Each row departs in one respect from the plain "Coins: 12" at size 24 that the test draws
    /// first.
    /// </summary>
    public static TheoryData<string, int, TextRasterOptions> Variations => new()
    {
        { "Coins: 13", 24, TextRasterOptions.Plain },
        { "Coins: 12", 25, TextRasterOptions.Plain },
        { "Coins: 12", 24, new TextRasterOptions { Bold = true } },
        { "Coins: 12", 24, new TextRasterOptions { Alignment = TextAlignment.Right } },
        { "Coins: 12", 24, new TextRasterOptions { Fill = Color.Yellow } },
    };

    [Theory]
    [MemberData(nameof(Variations))]
    public void Any_difference_renders_a_new_bitmap_with_a_higher_version(string content, int size, TextRasterOptions options)
    {
        using var text = new TextRasterizer();
        var first = text.Rasterize("Coins: 12", "", 24);
        var other = text.Rasterize(content, "", size, options);
        Assert.NotSame(first, other);
        Assert.True(other.Version > first.Version);
    }

    [Fact]
    public void Least_recently_used_bitmap_is_evicted_beyond_capacity()
    {
        using var text = new TextRasterizer(new FontLocator(), capacity: 2);
        var evicted = new List<TextBitmap>();
        text.Evicted += evicted.Add;

        var a = text.Rasterize("a", "", 20);
        var b = text.Rasterize("b", "", 20);
        // Asking for "a" again makes "b" the least recently used, so "c" pushes out "b" although
        // "a" is older.
        Assert.Same(a, text.Rasterize("a", "", 20));
        text.Rasterize("c", "", 20);

        Assert.Equal(2, text.CachedCount);
        Assert.Same(b, Assert.Single(evicted));
        // This must come before "b" is drawn again: that drawing evicts the older of "a" and "c",
        // which would otherwise be "a".
        Assert.Same(a, text.Rasterize("a", "", 20));
        var again = text.Rasterize("b", "", 20);
        Assert.NotSame(b, again);
        Assert.True(again.Version > b.Version);
    }
}
