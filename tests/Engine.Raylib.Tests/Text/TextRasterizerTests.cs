/*
 * Checks TextRasterizer's measuring, shaping and drawing against the fonts installed on the
 * machine. As glyph shapes differ between fonts, the tests compare one result with another or
 * count inked pixels through BitmapInk, and do not expect exact images. Sizes are exact only where
 * they follow from the options, as with outline and shadow margins. Tests of bad input also read
 * the log through LogCapture.
 */
using System.Numerics;
using Tumblewicks.Engine.Raylib.Text;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

public class TextRasterizerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no cached bitmap or logged-once state
    /// held by the rasterizer carries over.
    /// </summary>
    readonly TextRasterizer text = new();

    public void Dispose() => text.Dispose();

    [Fact]
    public void System_fonts_are_found() => Assert.True(text.IsAvailable);

    [Theory]
    [InlineData("Level 1", "Level 12")]
    [InlineData("Привет", "Привет, мир")]
    [InlineData("नमस्ते", "नमस्ते दुनिया")]
    public void Longer_text_measures_wider(string shorter, string longer)
    {
        var a = text.Measure(shorter, "", 24);
        var b = text.Measure(longer, "", 24);
        Assert.True(b.X > a.X);
        // Height follows from the size, not from which letters the line holds.
        Assert.Equal(a.Y, b.Y, 0.01f);
    }

    [Fact]
    public void Larger_size_measures_larger_in_both_directions()
    {
        var small = text.Measure("Tumblewicks", "", 16);
        var large = text.Measure("Tumblewicks", "", 32);
        // Twice the size should give about twice the extent; 1.8 leaves room for metrics that do
        // not scale exactly.
        Assert.True(large.X > small.X * 1.8f);
        Assert.True(large.Y > small.Y * 1.8f);
    }

    [Fact]
    public void Lines_stack_and_the_widest_sets_the_width()
    {
        var one = text.Measure("a much wider line", "", 20);
        var two = text.Measure("short\na much wider line", "", 20);
        // The short first line must not add to the width.
        Assert.Equal(one.X, two.X, 0.01f);
        Assert.True(two.Y > one.Y * 1.9f);
    }

    [Fact]
    public void Bitmap_matches_its_measured_size()
    {
        var bitmap = text.Rasterize("Tumblewicks", "", 24);
        Assert.Equal(text.Measure("Tumblewicks", "", 24), bitmap.TextSize);
        // Four bytes a pixel, with alpha last.
        Assert.Equal(bitmap.Width * bitmap.Height * 4, bitmap.Pixels.Length);
        Assert.True(bitmap.Width >= bitmap.TextSize.X && bitmap.Height >= bitmap.TextSize.Y);
    }

    [Theory]
    [InlineData("Tumblewicks — Level 1")]
    [InlineData("Привет, мир!")]
    [InlineData("नमस्ते दुनिया — हिन्दी")]
    public void Every_script_puts_ink_on_the_bitmap(string line)
    {
        var bitmap = text.Rasterize(line, "", 24);
        Assert.True(BitmapInk.Count(bitmap) > 50);
    }

    [Fact]
    public void Pixels_are_white_with_straight_alpha()
    {
        // With premultiplied alpha, a white edge pixel at alpha 128 would hold red 128 and fail
        // here. Pixels of alpha 16 or less are skipped, and only red is checked.
        var bitmap = text.Rasterize("Wide", "", 32);
        for (int i = 0; i < bitmap.Pixels.Length; i += 4)
            if (bitmap.Pixels[i + 3] > 16)
                Assert.True(bitmap.Pixels[i] >= 250, $"pixel {i / 4}: red {bitmap.Pixels[i]} at alpha {bitmap.Pixels[i + 3]}");
    }

    [Theory]
    [InlineData(TextAlignment.Left)]
    [InlineData(TextAlignment.Center)]
    [InlineData(TextAlignment.Right)]
    public void Each_line_is_aligned_within_the_widest(TextAlignment alignment)
    {
        // The narrow "i" has room to move, while the row of W sets the width it is aligned within.
        var bitmap = text.Rasterize("i\nWWWWWWWW", "", 32, new TextRasterOptions { Alignment = alignment });
        // The upper half of the bitmap holds just the first line, so the columns found belong to
        // the "i".
        var (left, right) = BitmapInk.Columns(bitmap, 0, bitmap.Height / 2);
        float middle = (left + right) / 2f;
        // Where the middle of the "i" should fall: about 5 pixels in from the text's edge at
        // either side, or half way across. The 6 pixels allowed either way cover differences
        // between fonts.
        float expected = alignment switch
        {
            TextAlignment.Left => bitmap.Origin.X + 5,
            TextAlignment.Center => bitmap.Width / 2f,
            _ => bitmap.Width - bitmap.Origin.X - 5,
        };
        Assert.InRange(middle, expected - 6, expected + 6);
    }

    [Fact]
    public void Outline_grows_the_bitmap_on_every_side_and_is_drawn_in_its_colour()
    {
        var plain = text.Rasterize("Outline", "", 32);
        var outlined = text.Rasterize("Outline", "", 32, new TextRasterOptions { OutlineWidth = 3 });
        // 3 pixels on the left and 3 on the right make 6; the origin moves by the left and top
        // margins only.
        Assert.Equal(plain.Width + 6, outlined.Width);
        Assert.Equal(plain.Height + 6, outlined.Height);
        Assert.Equal(plain.Origin + new Vector2(3, 3), outlined.Origin);
        // Plain text is white, so dark opaque pixels can come only from the outline.
        Assert.Equal(0, BitmapInk.DarkOpaque(plain));
        Assert.True(BitmapInk.DarkOpaque(outlined) > 50);
        Assert.True(BitmapInk.Count(outlined) > BitmapInk.Count(plain));
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(-4, 3)]
    [InlineData(2, -5)]
    public void Shadow_grows_the_bitmap_towards_its_offset(float dx, float dy)
    {
        var plain = text.Rasterize("Shadow", "", 32);
        var shadowed = text.Rasterize("Shadow", "", 32, new TextRasterOptions { ShadowOffset = new(dx, dy), ShadowColor = Color.Black });
        // The bitmap grows by the offset's size whatever its sign, but the origin moves only for a
        // negative one. For (-4, 3) it is 4 wider and 3 taller, and the origin shifts by (4, 0),
        // as the shadow needs room on the left.
        Assert.Equal(plain.Width + Math.Abs(dx), shadowed.Width);
        Assert.Equal(plain.Height + Math.Abs(dy), shadowed.Height);
        Assert.Equal(plain.Origin + new Vector2(Math.Max(0, -dx), Math.Max(0, -dy)), shadowed.Origin);
        Assert.True(BitmapInk.DarkOpaque(shadowed) > 20);
    }

    [Fact]
    public void Missing_glyph_is_logged_once_and_the_rest_is_drawn()
    {
        using var log = new LogCapture();
        // U+E000 is a private-use character, which ordinary fonts have no glyph for.
        var line = Assert.Single(text.Shape("A\uE000B", "", 24, bold: false));
        // Meets the same character in another text, so that the count below shows it is logged
        // once and not once per text.
        text.Shape("C\uE000", "", 24, bold: false);

        Assert.Equal(2, line.Runs.Sum(r => r.Glyphs.Length));
        // Glyph 0 is a font's "missing glyph" box, which must not be drawn in place of the
        // character.
        Assert.All(line.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
        Assert.Equal(1, log.Count("U+E000"));
        Assert.True(BitmapInk.Count(text.Rasterize("A\uE000B", "", 24)) > 20);
        // The dropped character takes no width, so the text is narrower than one with a space in
        // that place.
        Assert.True(text.Measure("A\uE000B", "", 24).X < text.Measure("A B", "", 24).X);
    }

    [Fact]
    public void Unknown_family_still_draws_with_the_system_sans()
    {
        using var log = new LogCapture();
        // A path is refused as a family name, and the text falls back to the system font.
        var bitmap = text.Rasterize("Hello", "../fonts/evil", 24);
        Assert.True(log.Sink.Contains("not a family name"));
        Assert.True(BitmapInk.Count(bitmap) > 20);
    }

    [Fact]
    public void Empty_text_and_bad_size_give_a_bitmap_and_a_log_line()
    {
        using var log = new LogCapture();
        // Both calls must return a bitmap at least one pixel wide; the log line checked below
        // comes from the size of 0.
        var empty = text.Rasterize("", "", 24);
        var tiny = text.Rasterize("x", "", 0);
        Assert.True(empty.Width >= 1 && empty.Height >= 1);
        Assert.True(tiny.Width >= 1);
        Assert.True(log.Sink.Contains("not positive"));
    }
}
