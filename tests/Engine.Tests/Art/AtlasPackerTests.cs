/*
 * Checks that AtlasPacker places every sprite on some page without collisions and copies its
 * pixels unchanged. Mixed builds repeatable sprites whose bytes encode their index and pixel
 * position, and the tests pack them into pages of different size limits. Layout is checked through
 * the rectangles alone, with Grown and Overlap, and content by comparing source pixels with page
 * pixels. Sprites too big for a page must be reported and left out while the others are still
 * packed.
 */
using System.Numerics;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Art;

public class AtlasPackerTests
{
    /// <summary>Sprites of mixed sizes, each filled with a colour made from its index so pixels can be traced.</summary>
    static List<PixelSprite> Mixed(int count, int maxSide, int seed)
    {
        // A fixed seed gives the same sizes on each run, so a failing layout can be reproduced.
        var random = new SeededRandom(seed);
        var sprites = new List<PixelSprite>();
        for (int i = 0; i < count; i++)
        {
            int w = 1 + random.Range(0, maxSide), h = 1 + random.Range(0, maxSide);
            var rgba = new byte[w * h * 4];
            for (int p = 0; p < w * h; p++)
            {
                // The index is split over red and blue: sprite 300 would give red 44 and blue 1.
                // Green counts pixels modulo 251, so a shifted row or column shows up. Alpha is
                // 255 so that sprite pixels differ from the clear padding.
                rgba[p * 4] = (byte)i;
                rgba[p * 4 + 1] = (byte)(p % 251);
                rgba[p * 4 + 2] = (byte)(i >> 8);
                rgba[p * 4 + 3] = 255;
            }
            sprites.Add(new PixelSprite($"s{i}", w, h, rgba, new Vector2(0.5f), SpriteBorder.None, null, 0, "test", i));
        }
        return sprites;
    }

    [Theory]
    [InlineData(60, 40, 1, 2048)]
    [InlineData(200, 24, 2, 2048)]
    [InlineData(80, 30, 3, 128)]
    public void SpritesNeverOverlapAndKeepAPixelOfPaddingAndTheEdge(int count, int maxSide, int seed, int pageSize)
    {
        var pages = AtlasPacker.Pack(Mixed(count, maxSide, seed), "t", pageSize);

        // The sum over all pages shows that no sprite was dropped or packed twice.
        Assert.Equal(count, pages.Sum(p => p.Count));
        foreach (var page in pages)
        {
            var texture = page.Texture;
            Assert.True(texture.Width <= pageSize && texture.Height <= pageSize);
            var rects = page.Sprites.Select(s => s.Rect).ToList();
            // Right and Bottom are exclusive, so on a page 64 wide a sprite may end at 63 at most,
            // leaving column 63 free.
            foreach (var r in rects)
                Assert.True(r.X >= 1 && r.Y >= 1 && r.Right <= texture.Width - 1 && r.Bottom <= texture.Height - 1, $"{r} on {texture}");
            // Growing one rectangle of each pair by a pixel demands a gap of one. A sprite
            // spanning x 1 to 5 grows to 6, so a neighbour in the same rows fails at x 5 and
            // passes at x 6.
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                    Assert.False(Overlap(Grown(rects[i]), rects[j]), $"{rects[i]} and {rects[j]} closer than a pixel");
        }
        // The small page size must force a second page, otherwise that case would not test the
        // spill.
        if (pageSize < 2048) Assert.True(pages.Count > 1);
    }

    [Fact]
    public void EachSpritesPixelsLandAtItsRectAndTheRestIsTransparent()
    {
        var sprites = Mixed(40, 20, 7);
        var pages = AtlasPacker.Pack(sprites, "t", 96);
        // One mask per page marks the pixels some sprite owns; what stays unmarked must be clear.
        var covered = pages.ToDictionary(p => p.Texture, p => new bool[p.Texture.Width * p.Texture.Height]);

        foreach (var source in sprites)
        {
            // Single also fails if the name is found on two pages.
            var atlas = pages.Single(p => p.TryGet(source.Name, out _));
            var sprite = atlas.Get(source.Name)!;
            var page = sprite.Texture;
            Assert.Equal((source.Width, source.Height), (sprite.Rect.Width, sprite.Rect.Height));
            for (int y = 0; y < source.Height; y++)
                for (int x = 0; x < source.Width; x++)
                {
                    int at = (sprite.Rect.Y + y) * page.Width + sprite.Rect.X + x;
                    Assert.Equal(source.Rgba.AsSpan((y * source.Width + x) * 4, 4), page.Pixels.AsSpan(at * 4, 4));
                    covered[page][at] = true;
                }
        }
        foreach (var (page, mask) in covered)
            for (int i = 0; i < mask.Length; i++)
                if (!mask[i]) Assert.Equal(0, page.Pixels![i * 4 + 3]);
    }

    [Fact]
    public void SpritesKeepPivotBorderAndPixelsPerUnit()
    {
        var border = new SpriteBorder(2, 1, 2, 1);
        var source = new PixelSprite("panel", 6, 4, new byte[6 * 4 * 4], new Vector2(0.25f, 0f), border, null, 0, "t", 1);
        var sprite = AtlasPacker.Pack([source], "t").Single().Get("panel")!;
        // 16 is the expected scale although neither the sprite nor the call sets one.
        Assert.Equal((new Vector2(0.25f, 0f), border, 16f), (sprite.Pivot, sprite.Border, sprite.PixelsPerUnit));
    }

    [Fact]
    public void ASpriteLargerThanAPageIsReportedAndLeftOut()
    {
        using var log = new LogCapture();
        var sprites = Mixed(3, 8, 1);
        // At 64 wide it cannot fit a page of 32. The source name and line given here form the
        // start of the expected warning.
        sprites.Add(new PixelSprite("huge", 64, 8, new byte[64 * 8 * 4], Vector2.Zero, SpriteBorder.None, null, 0, "big.txt", 4));

        var pages = AtlasPacker.Pack(sprites, "t", 32);

        Assert.Equal(3, pages.Sum(p => p.Count));
        Assert.Contains(log.Warnings, w => w.StartsWith("big.txt:4: sprite 'huge'", StringComparison.Ordinal));
    }

    static RectInt Grown(RectInt r) => new(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(RectInt a, RectInt b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
