using System.Text;
using SkiaSharp;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>
/// Turns a line into positioned glyphs: splits it by script, picks a font per character, and lets
/// HarfBuzz shape each same-font stretch, so conjuncts form and vowel signs move where they belong.
/// </summary>
internal sealed class TextShaper
{
    readonly FontFallback fonts;

    public TextShaper(FontFallback fonts) => this.fonts = fonts;

    public ShapedLine ShapeLine(string line, string family, float size, bool bold, LoadedFace primary)
    {
        var runs = new List<ShapedRun>();
        float x = 0;
        foreach (var (face, text) in Segments(line, family, bold))
        {
            var run = Shape(face, text, size, x, out float advance);
            runs.Add(run);
            x += advance;
        }
        var (ascent, descent) = Metrics(runs.Select(r => r.Face).Append(primary), size);
        return new ShapedLine(runs, x, ascent, descent);
    }

    List<(LoadedFace Face, string Text)> Segments(string line, string family, bool bold)
    {
        var segments = new List<(LoadedFace, string)>();
        LoadedFace? current = null;
        var text = new StringBuilder();
        foreach (var scriptRun in ScriptSplitter.Split(line))
        {
            var chain = fonts.Chain(family, scriptRun.Script, bold);
            var part = line.AsSpan(scriptRun.Start, scriptRun.Length);
            foreach (var rune in part.EnumerateRunes())
            {
                var face = Choose(rune, current, chain, bold);
                if (face is null) continue;
                if (face != current && current is not null && text.Length > 0)
                {
                    segments.Add((current, text.ToString()));
                    text.Clear();
                }
                current = face;
                text.Append(rune.ToString());
            }
        }
        if (current is not null && text.Length > 0) segments.Add((current, text.ToString()));
        return segments;
    }

    // Spaces, punctuation and marks stay with the font before them when it has them, so a
    // sentence is shaped in one piece and a vowel sign never lands in another font than its consonant.
    LoadedFace? Choose(Rune rune, LoadedFace? current, LoadedFace[] chain, bool bold)
    {
        bool shared = ScriptSplitter.ScriptOf(rune) is null || ScriptSplitter.Attaches(rune);
        if (shared && current is not null && current.Has(rune.Value)) return current;
        return fonts.FaceFor(rune.Value, chain, bold);
    }

    static ShapedRun Shape(LoadedFace face, string text, float size, float x, out float advance)
    {
        using var font = face.Sized(size);
        var result = face.Shaper.Shape(text, font);
        var glyphs = result.Codepoints.Select(g => (ushort)g).ToArray();
        var positions = result.Points.Select(p => new SKPoint(p.X + x, p.Y)).ToArray();
        advance = result.Width;
        return new ShapedRun(face, glyphs, positions);
    }

    static (float Ascent, float Descent) Metrics(IEnumerable<LoadedFace> faces, float size)
    {
        float ascent = 0, descent = 0;
        foreach (var face in faces.Distinct())
        {
            using var font = face.Sized(size);
            font.GetFontMetrics(out var metrics);
            ascent = Math.Max(ascent, -metrics.Ascent);
            descent = Math.Max(descent, metrics.Descent);
        }
        return (ascent, descent);
    }
}
