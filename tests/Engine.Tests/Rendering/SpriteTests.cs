/*
 * Checks how sprites, atlases and textures are made from pixel rectangles, and how bad input is
 * handled. Mistakes do not throw: the input is corrected or refused and a line is logged. The
 * tests therefore hold a LogCapture open around the calls and check both the result and the number
 * of lines.
 */
using Tumblewicks.Engine.Tests.Support;
using System.Numerics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// 32 x 16 pixels at 16 per unit give 2 x 1. Zero cannot be divided by, so it falls back to 16
    /// and logs one line.
    /// </summary>
    [Theory]
    [InlineData(16f, 2f, 1f)]
    [InlineData(32f, 1f, 0.5f)]
    [InlineData(0f, 2f, 1f)]
    public void SizeIsPixelsOverPixelsPerUnit(float pixelsPerUnit, float width, float height)
    {
        using var log = new LogCapture();
        var sprite = Sprite.Create(new Texture("t", 64, 64), new RectInt(0, 0, 32, 16), Vector2.Zero, pixelsPerUnit);
        Assert.Equal(new Vector2(width, height), sprite.Size);
        Assert.Equal(pixelsPerUnit > 0 ? 0 : 1, log.Count("pixels per unit"));
    }

    /// <summary>
    /// From (48, 16) only 64 - 48 = 16 columns and 32 - 16 = 16 rows are left of the requested 32.
    /// </summary>
    [Fact]
    public void ARectangleOutsideTheTextureIsClippedWithAWarning()
    {
        using var log = new LogCapture();
        var sprite = Sprite.Create(new Texture("t", 64, 32), new RectInt(48, 16, 32, 32), Vector2.Zero);
        Assert.Equal(new RectInt(48, 16, 16, 16), sprite.Rect);
        Assert.Equal(1, log.Count("clipped"));
    }

    [Fact]
    public void SliceNamesCellsInReadingOrderFromTheTopLeft()
    {
        var texture = new Texture("sheet", 48, 32);
        // The sheet has three columns and two rows. The null name skips the third cell but still
        // uses up its place, so "d" is the fourth cell, at the start of the second row.
        var atlas = SpriteAtlas.Slice(texture, 16, 16, "a", "b", null, "d");

        Assert.Equal(3, atlas.Count);
        Assert.Equal(new RectInt(0, 0, 16, 16), atlas.Get("a")!.Rect);
        Assert.Equal(new RectInt(16, 0, 16, 16), atlas.Get("b")!.Rect);
        Assert.Equal(new RectInt(0, 16, 16, 16), atlas.Get("d")!.Rect);
        Assert.Same(texture, atlas.Get("d")!.Texture);
    }

    [Fact]
    public void SliceReportsNamesBeyondTheCellsAndLookupsOfMissingNames()
    {
        using var log = new LogCapture();
        // A 32 x 16 sheet holds two cells, so the third name has none to go to.
        var atlas = SpriteAtlas.Slice(new Texture("sheet", 32, 16), 16, 16, "a", "b", "c");
        Assert.Equal(2, atlas.Count);
        Assert.Equal(1, log.Count("extra names"));
        Assert.Null(atlas.Get("c"));
        Assert.Equal(1, log.Count("no sprite named 'c'"));
    }

    [Fact]
    public void AnAtlasRefusesDuplicateNamesAndForeignTextures()
    {
        using var log = new LogCapture();
        var atlas = SpriteAtlas.Slice(new Texture("sheet", 32, 16), 16, 16, "a", "a");
        Assert.Equal(1, atlas.Count);
        // X = 0 shows that the first "a" is kept and the second refused. Together with the sprite
        // from another texture that makes two log lines.
        Assert.Equal(0, atlas.Get("a")!.Rect.X);
        Assert.False(atlas.Add(Sprite.Create(new Texture("other", 8, 8))));
        Assert.Equal(2, log.Lines.Count);
    }

    /// <summary>
    /// Each pixel takes 4 bytes, so 2 x 2 needs exactly 16. Refused data leaves Pixels null and the
    /// version at 0; accepted data raises it to 1.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 16, true)]
    [InlineData(2, 2, 15, false)]
    [InlineData(2, 2, 0, false)]
    public void GeneratedPixelsMustMatchTheSize(int width, int height, int bytes, bool accepted)
    {
        using var log = new LogCapture();
        var texture = new Texture("generated", width, height, new byte[bytes]);
        Assert.Equal(accepted, texture.Pixels != null);
        Assert.Equal(accepted ? 1 : 0, texture.PixelsVersion);
        Assert.Equal(accepted ? 0 : 1, log.Lines.Count);
    }
}
