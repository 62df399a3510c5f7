/*
 * Shapes short lines through one rasterizer and checks the glyph runs that come back for Latin,
 * Cyrillic and Devanagari text. ShapeOne feeds the tests and insists on exactly one line. Each
 * test then reads that line's runs, where a run pairs a font face with glyph ids and their
 * positions.
 */
using Tumblewicks.Engine.Raylib.Text;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

public class TextShapingTests : IDisposable
{
    readonly TextRasterizer text = new();

    public void Dispose() => text.Dispose();

    ShapedLine ShapeOne(string line) => Assert.Single(text.Shape(line, "", 32, bold: false));

    [Fact]
    public void Namaste_forms_a_conjunct_so_it_has_fewer_glyphs_than_code_points()
    {
        var line = ShapeOne("नमस्ते");
        int glyphs = line.Runs.Sum(r => r.Glyphs.Length);
        Assert.True(glyphs < "नमस्ते".Length, $"{glyphs} glyphs for {"नमस्ते".Length} code points");
    }

    [Fact]
    public void Vowel_sign_i_is_placed_before_its_consonant()
    {
        var run = Assert.Single(ShapeOne("हि").Runs);
        ushort ha = run.Face.GlyphOf('ह');
        int haIndex = Array.IndexOf(run.Glyphs, ha);
        Assert.True(haIndex >= 0, "the consonant keeps its own glyph");
        // Single also fixes the run at two glyphs: the consonant and one other, taken as the sign.
        var sign = Enumerable.Range(0, run.Glyphs.Length).Single(i => i != haIndex);
        Assert.True(run.Positions[sign].X < run.Positions[haIndex].X);
    }

    [Theory]
    [InlineData("Tumblewicks — Level 1")]
    [InlineData("Привет, мир!")]
    [InlineData("नमस्ते दुनिया — हिन्दी")]
    [InlineData("Größe, ça va? İstanbul, ¿Qué?")]
    [InlineData("Score: 120 — Очки — अंक")]
    public void Every_character_gets_a_real_glyph_from_some_font(string line)
    {
        var shaped = ShapeOne(line);
        // Glyph id 0 is what a font gives for a character it lacks.
        Assert.All(shaped.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
        int letters = line.Count(c => !char.IsWhiteSpace(c));
        // Half is a lower bound that leaves room for merged glyphs: 18 visible characters in the
        // first line need at least 9.
        Assert.True(shaped.Runs.Sum(r => r.Glyphs.Length) >= letters / 2);
    }

    [Fact]
    public void Mixed_line_uses_a_devanagari_font_for_hindi_and_another_for_latin()
    {
        var runs = ShapeOne("Level अंक").Runs;
        Assert.True(runs.Count >= 2);
        Assert.True(runs[^1].Face.Has('अ'));
        Assert.NotSame(runs[0].Face, runs[^1].Face);
    }

    [Fact]
    public void Each_run_starts_after_the_one_before_it()
    {
        var starts = ShapeOne("Tumblewicks Привет नमस्ते").Runs.Select(r => r.Positions.Min(p => p.X)).ToList();
        Assert.True(starts.Count >= 2);
        // Sorting alone would accept two runs at the same X, so the distinct count below makes the
        // order strict.
        Assert.Equal(starts.OrderBy(x => x), starts);
        Assert.Equal(starts.Count, starts.Distinct().Count());
    }
}
