using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Engine.Art;

/// <summary>
/// Packs pixel sprites into as few RGBA pages as fit within <see cref="MaxPageSize"/> a side, tallest
/// first, with at least one transparent pixel between sprites and around each page's edge.
/// </summary>
public static class AtlasPacker
{
    public const int MaxPageSize = 2048;
    public const int Padding = 1;

    /// <summary>
    /// One atlas per page, each sprite cut from its page under its own name at 16 pixels per unit.
    /// Called once at start-up; the pages are textures of generated pixels. Sprites should have distinct names.
    /// </summary>
    public static IReadOnlyList<SpriteAtlas> Pack(IReadOnlyList<PixelSprite> sprites, string name, int maxPageSize = MaxPageSize)
    {
        maxPageSize = Math.Clamp(maxPageSize, 2 * Padding + 1, MaxPageSize);
        var pending = Order(sprites, maxPageSize);
        var pages = new List<SpriteAtlas>();
        while (pending.Count > 0)
            pages.Add(PackPage(pending, $"{name}/{pages.Count}", maxPageSize));
        return pages;
    }

    static List<PixelSprite> Order(IReadOnlyList<PixelSprite> sprites, int maxPageSize)
    {
        var fitting = new List<PixelSprite>(sprites.Count);
        foreach (var s in sprites)
        {
            if (s.Width + 2 * Padding <= maxPageSize && s.Height + 2 * Padding <= maxPageSize) fitting.Add(s);
            else Log.Warning($"{s.Source}:{s.Line}: sprite '{s.Name}' ({s.Width}x{s.Height}) is larger than an atlas page of {maxPageSize}; skipped");
        }
        return fitting
            .OrderByDescending(s => s.Height).ThenByDescending(s => s.Width).ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Places what fits on one page, removes it from <paramref name="pending"/> and draws the page.</summary>
    static SpriteAtlas PackPage(List<PixelSprite> pending, string textureName, int maxPageSize)
    {
        var skyline = new Skyline(PageWidth(pending, maxPageSize) - Padding, maxPageSize - Padding);
        var placed = new List<(PixelSprite Sprite, RectInt Rect)>();
        var left = new List<PixelSprite>();
        foreach (var s in pending)
        {
            if (skyline.TryPlace(s.Width + Padding, s.Height + Padding, out var cell))
                placed.Add((s, new RectInt(cell.X + Padding, cell.Y + Padding, s.Width, s.Height)));
            else left.Add(s);
        }
        pending.Clear();
        pending.AddRange(left);

        var texture = new Texture(textureName, skyline.Width + Padding, skyline.UsedHeight + Padding);
        texture.SetPixels(Draw(placed, texture.Width, texture.Height));
        var atlas = new SpriteAtlas(texture);
        foreach (var (s, rect) in placed)
            atlas.Add(Sprite.Create(texture, rect, s.Pivot, Sprite.DefaultPixelsPerUnit, s.Name, s.Border));
        return atlas;
    }

    /// <summary>Roughly square for what is left, never narrower than its widest sprite.</summary>
    static int PageWidth(List<PixelSprite> pending, int maxPageSize)
    {
        long area = 0;
        int widest = 0;
        foreach (var s in pending)
        {
            area += (long)(s.Width + Padding) * (s.Height + Padding);
            widest = Math.Max(widest, s.Width);
        }
        int square = (int)Math.Ceiling(Math.Sqrt(area * 1.1));
        return Math.Clamp(Math.Max(square, widest) + 2 * Padding, 1, maxPageSize);
    }

    static byte[] Draw(List<(PixelSprite Sprite, RectInt Rect)> placed, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        foreach (var (s, rect) in placed)
        {
            int rowBytes = s.Width * 4;
            for (int y = 0; y < s.Height; y++)
                s.Rgba.AsSpan(y * rowBytes, rowBytes).CopyTo(pixels.AsSpan(((rect.Y + y) * width + rect.X) * 4));
        }
        return pixels;
    }
}
