/*
 * Paints lines that are already shaped into an RGBA bitmap with straight alpha. Paint measures the
 * text box with SizeOf, adds room around it for soft edges, outline and shadow, and has Blob
 * gather the glyphs of all lines into one text blob. Draw then lays that blob down once per layer,
 * and Unpremultiplied turns Skia's premultiplied pixels into the straight ones a TextBitmap holds.
 * TextRasterizer measures with the same SizeOf, so a measured size and the painted box agree.
 */
using System.Numerics;
using SkiaSharp;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>Draws shaped lines into a new bitmap: shadow first, then outline, then the glyphs themselves.</summary>
internal static class TextPainter
{
    // Antialiased edges reach a little past the layout box.
    const int EdgeMargin = 1;

    /// <summary>
    /// The size must be the one the lines were shaped with: glyph positions are already in pixels,
    /// while the fonts are made again here from this size.
    /// </summary>
    public static TextBitmap Paint(IReadOnlyList<ShapedLine> lines, float size, TextRasterOptions options)
    {
        var textSize = SizeOf(lines);
        int outline = (int)MathF.Ceiling(options.OutlineWidth);
        int shadowX = (int)MathF.Ceiling(MathF.Abs(options.ShadowOffset.X));
        int shadowY = (int)MathF.Ceiling(MathF.Abs(options.ShadowOffset.Y));
        // The shadow takes room only on the side it falls. With outline 1.5 and shadow (-3, 2),
        // left is 1 + 2 + 3 = 6 and top is 1 + 2 = 3, while the right gains 3 and the bottom 5.
        int left = EdgeMargin + outline + (options.ShadowOffset.X < 0 ? shadowX : 0);
        int top = EdgeMargin + outline + (options.ShadowOffset.Y < 0 ? shadowY : 0);
        int width = left + (int)MathF.Ceiling(textSize.X) + EdgeMargin + outline + (options.ShadowOffset.X > 0 ? shadowX : 0);
        int height = top + (int)MathF.Ceiling(textSize.Y) + EdgeMargin + outline + (options.ShadowOffset.Y > 0 ? shadowY : 0);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var blob = Blob(lines, size, textSize.X, options.Alignment, left, top);
            // Without any run there is no blob to draw; the bitmap then stays transparent but
            // keeps its computed size.
            if (blob is not null) Draw(canvas, blob, options);
        }
        return new TextBitmap(width, height, Unpremultiplied(bitmap), new Vector2(left, top), textSize);
    }

    /// <summary>
    /// Max throws on an empty sequence of floats, hence the check for no lines.
    /// </summary>
    public static Vector2 SizeOf(IReadOnlyList<ShapedLine> lines) =>
        new(lines.Count == 0 ? 0 : lines.Max(l => l.Width), lines.Sum(l => l.Height));

    static SKTextBlob? Blob(IReadOnlyList<ShapedLine> lines, float size, float boxWidth, TextAlignment alignment, float left, float top)
    {
        using var builder = new SKTextBlobBuilder();
        float y = top;
        foreach (var line in lines)
        {
            float x = left + MathF.Round(alignment switch
            {
                TextAlignment.Center => (boxWidth - line.Width) / 2,
                TextAlignment.Right => boxWidth - line.Width,
                _ => 0,
            });
            // Only the baseline is rounded; y keeps its fraction, so rounding errors do not add up
            // from line to line.
            float baseline = MathF.Round(y + line.Ascent);
            foreach (var run in line.Runs)
            {
                using var font = run.Face.Sized(size);
                var points = run.Positions.Select(p => new SKPoint(p.X + x, p.Y + baseline)).ToArray();
                builder.AddPositionedRun(run.Glyphs, font, points);
            }
            y += line.Height;
        }
        return builder.Build();
    }

    static void Draw(SKCanvas canvas, SKTextBlob blob, TextRasterOptions options)
    {
        // Later layers cover earlier ones, so the glyph fill comes last to hide the part of the
        // stroke that lies inside the glyphs.
        if (options.HasShadow)
        {
            var (dx, dy) = (options.ShadowOffset.X, options.ShadowOffset.Y);
            if (options.HasOutline) Stroke(canvas, blob, dx, dy, options, options.ShadowColor);
            Fill(canvas, blob, dx, dy, options.ShadowColor);
        }
        if (options.HasOutline) Stroke(canvas, blob, 0, 0, options, options.OutlineColor);
        Fill(canvas, blob, 0, 0, options.Fill);
    }

    static void Fill(SKCanvas canvas, SKTextBlob blob, float dx, float dy, Color color)
    {
        using var paint = new SKPaint { Color = ToSkia(color), IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawText(blob, dx, dy, paint);
    }

    // The stroke is centred on the glyph edge, so twice the width shows the full outline outside it.
    static void Stroke(SKCanvas canvas, SKTextBlob blob, float dx, float dy, TextRasterOptions options, Color color)
    {
        using var paint = new SKPaint
        {
            Color = ToSkia(color),
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = options.OutlineWidth * 2,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawText(blob, dx, dy, paint);
    }

    static SKColor ToSkia(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Values outside 0 to 1 are clamped; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    static unsafe byte[] Unpremultiplied(SKBitmap bitmap)
    {
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        // Reading into an unpremultiplied layout makes Skia divide colour by alpha: white at alpha
        // 128 is stored as 128, 128, 128 and comes out as 255, 255, 255. Rows are packed without
        // padding, as TextBitmap.AlphaAt expects.
        var straight = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* target = pixels)
            bitmap.PeekPixels().ReadPixels(straight, (IntPtr)target, bitmap.Width * 4);
        return pixels;
    }
}
