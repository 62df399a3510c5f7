using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>
/// Lays out, shapes and renders text with the system's fonts into RGBA bitmaps. Results are kept:
/// asking again for the same text, font, size and options returns the very same bitmap, so an
/// unchanged label costs nothing per frame. When the system has no font at all,
/// <see cref="IsAvailable"/> is false (logged once), measuring falls back to an estimate and
/// rendering gives an empty bitmap. Safe to call from any thread.
/// </summary>
public sealed class TextRasterizer : ITextMeasurer, IDisposable
{
    public const int DefaultCapacity = 512;

    readonly object gate = new();
    readonly FontFallback fonts;
    readonly TextShaper shaper;
    readonly LruCache<(string Text, string Font, int Size, TextRasterOptions Options), TextBitmap> bitmaps;
    readonly LruCache<(string Text, string Font, int Size, bool Bold), Vector2> sizes;
    readonly ApproximateTextMeasurer estimate = new();
    readonly TextBitmap empty = new(1, 1, new byte[4], Vector2.Zero, Vector2.Zero);
    bool reportedBadSize;

    public TextRasterizer() : this(new FontLocator()) { }

    public TextRasterizer(FontLocator locator, int capacity = DefaultCapacity)
    {
        fonts = new FontFallback(locator);
        shaper = new TextShaper(fonts);
        bitmaps = new(capacity);
        sizes = new(capacity);
        bitmaps.Evicted += b => Evicted?.Invoke(b);
        IsAvailable = fonts.Primary("", bold: false) is not null;
        if (!IsAvailable) Log.Warning("No system font found; text is drawn with the built-in font.");
    }

    /// <summary>False when no font file could be found; callers then draw with a built-in font.</summary>
    public bool IsAvailable { get; }

    /// <summary>Bitmaps the cache holds now; never more than its capacity.</summary>
    public int CachedCount { get { lock (gate) return bitmaps.Count; } }

    /// <summary>Raised when a bitmap leaves the cache, so its texture can be released.</summary>
    public event Action<TextBitmap>? Evicted;

    public Vector2 Measure(string text, string fontName, int fontSize) => Measure(text, fontName, fontSize, bold: false);

    /// <summary>Size in pixels of the laid-out text, without outline or shadow.</summary>
    public Vector2 Measure(string text, string fontName, int fontSize, bool bold)
    {
        if (!IsAvailable) return estimate.Measure(text, fontName, fontSize);
        lock (gate)
        {
            var key = (text, fontName, fontSize, bold);
            if (sizes.TryGet(key, out var size)) return size;
            size = TextPainter.SizeOf(Shape(text, fontName, fontSize, bold));
            sizes.Add(key, size);
            return size;
        }
    }

    /// <summary>The text rendered with <paramref name="options"/> (plain white when null); the same instance while it stays cached.</summary>
    public TextBitmap Rasterize(string text, string fontName, int fontSize, TextRasterOptions? options = null)
    {
        if (!IsAvailable) return empty;
        options ??= TextRasterOptions.Plain;
        lock (gate)
        {
            var key = (text, fontName, fontSize, options);
            if (bitmaps.TryGet(key, out var bitmap)) return bitmap;
            bitmap = TextPainter.Paint(Shape(text, fontName, fontSize, options.Bold), ValidSize(fontSize), options);
            bitmaps.Add(key, bitmap);
            return bitmap;
        }
    }

    /// <summary>Shapes each line of <paramref name="text"/>; for tests and tools that look at glyphs.</summary>
    internal IReadOnlyList<ShapedLine> Shape(string text, string fontName, int fontSize, bool bold)
    {
        var primary = fonts.Primary(fontName, bold) ?? throw new InvalidOperationException("No system font to shape with.");
        float size = ValidSize(fontSize);
        return text.Replace("\r", "", StringComparison.Ordinal).Split('\n')
            .Select(line => shaper.ShapeLine(line, fontName, size, bold, primary))
            .ToList();
    }

    float ValidSize(int fontSize)
    {
        if (fontSize > 0) return fontSize;
        if (!reportedBadSize) Log.Warning($"Font size {fontSize} is not positive; drawing at 1 pixel.");
        reportedBadSize = true;
        return 1;
    }

    public void Dispose()
    {
        lock (gate)
        {
            bitmaps.Clear();
            sizes.Clear();
            fonts.Dispose();
        }
    }
}
