using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>A font file opened once, with what is needed to ask it for glyphs and to shape with it.</summary>
internal sealed class LoadedFace : IDisposable
{
    readonly SKFont probe;

    public LoadedFace(string source, SKTypeface typeface)
    {
        Source = source;
        Typeface = typeface;
        Shaper = new SKShaper(typeface);
        probe = new SKFont(typeface);
    }

    /// <summary>The file it came from, or what Skia matched; names the face in log lines.</summary>
    public string Source { get; }
    public SKTypeface Typeface { get; }
    public SKShaper Shaper { get; }

    public bool Has(int codepoint) => probe.ContainsGlyph(codepoint);

    public ushort GlyphOf(int codepoint) => probe.GetGlyph(codepoint);

    public SKFont Sized(float size) => new(Typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

    public void Dispose()
    {
        probe.Dispose();
        Shaper.Dispose();
        Typeface.Dispose();
    }
}
