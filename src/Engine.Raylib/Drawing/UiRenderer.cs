/*
 * Replays the UI's draw list, in list order, as raylib calls in window pixels. Draw sets a scissor
 * where a command is clipped and passes the command to DrawImage or DrawText. Both get their GPU
 * textures from the shared TextureCache; text is first rasterized to a bitmap, which is wrapped in
 * an engine texture so that the cache can hold it. When the rasterizer evicts a bitmap, its
 * wrapper and GPU copy go too. Without a usable rasterizer, text falls back to raylib's built-in
 * font.
 */
using System.Numerics;
using Raylib_cs;
using Tumblewicks.Engine.Raylib.Text;
using Tumblewicks.Engine.UI;
using RL = Raylib_cs.Raylib;
using EngineTexture = Tumblewicks.Engine.Rendering.Texture;
using RasterAlignment = Tumblewicks.Engine.Raylib.Text.TextAlignment;
using UiAlignment = Tumblewicks.Engine.UI.TextAlignment;

namespace Tumblewicks.Engine.Raylib.Drawing;

/// <summary>Draws the UI's draw list over the world: images, nine-slices, fills, grey pictures and shaped text.</summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Indexed by the column from Split, so the order must stay start, middle, end. DrawText also
    /// compares against these very instances to tell plain text from styled.
    /// </summary>
    static readonly TextRasterOptions[] plain =
    {
        TextRasterOptions.Plain,
        new() { Alignment = RasterAlignment.Center },
        new() { Alignment = RasterAlignment.Right },
    };

    readonly TextureCache textures;
    readonly TextRasterizer? rasterizer;
    readonly GreyShader grey = new();
    readonly ShineShader shine = new();
    readonly Dictionary<TextBitmap, EngineTexture> textTextures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(Color, Color, Vector2, Color, Vector2, RasterAlignment), TextRasterOptions> styled = new();

    public UiRenderer(TextureCache textures, TextRasterizer? rasterizer)
    {
        this.textures = textures;
        // An unavailable rasterizer is stored as null, so one null test later decides on the
        // built-in font.
        this.rasterizer = rasterizer is { IsAvailable: true } ? rasterizer : null;
        if (this.rasterizer != null) this.rasterizer.Evicted += Forget;
    }

    public void Draw(EngineContext context, Vector2 screen)
    {
        var list = context.UI.Build();
        var whole = new PixelRect(0, 0, screen.X, screen.Y);
        foreach (ref readonly var c in list.Commands)
        {
            bool clipped = c.Clip != whole;
            if (clipped)
            {
                // Leaves before the scissor begins, so each begin keeps its matching end.
                if (c.Clip.Width <= 0 || c.Clip.Height <= 0) continue;
                RL.BeginScissorMode((int)c.Clip.X, (int)c.Clip.Y, (int)MathF.Ceiling(c.Clip.Width), (int)MathF.Ceiling(c.Clip.Height));
            }
            if (c.Kind == UiDrawKind.Image) DrawImage(in c);
            else DrawText(in c);
            if (clipped) RL.EndScissorMode();
        }
    }

    void DrawImage(in UiDrawCommand c)
    {
        var tint = WorldRenderer.ToRaylib(c.Color);
        var dest = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
        // Empty or fully transparent images leave before the cache is asked, which saves an upload
        // for something that would not show.
        if (dest.Width <= 0 || dest.Height <= 0 || c.Color.A <= 0) return;
        // With no GPU texture the command becomes a solid fill in its own colour.
        if (c.Texture is null || !textures.TryGet(c.Texture, out var gpu))
        {
            RL.DrawRectangleRec(dest, tint);
            return;
        }
        var s = c.SourceRect;
        // Grey wins over shine, so at most one shader mode is begun and the single end at the
        // bottom matches it.
        bool shining = c.Material is { Shader: ShineShader.Name } && !c.Grey;
        // The shader wants the source as fractions of the texture: x 32 and width 16 in a texture
        // 64 wide give 0.5 and 0.25. The default offset of -1 centres the band at 1.5, beyond the
        // 1.25 a picture's far corner reaches, so nothing shines.
        if (shining)
            shine.Begin(c.Material!.GetFloat(ShineShader.OffsetParameter, -1f),
                new Vector4(s.X / gpu.Width, s.Y / gpu.Height, s.Width / gpu.Width, s.Height / gpu.Height));
        else if (c.Grey) RL.BeginShaderMode(grey.Shader);
        if (c.ImageType == ImageType.Sliced && c.SpriteBorder != Rendering.SpriteBorder.None)
        {
            // This border is already in screen pixels, hence the overload that takes no scale.
            var b = c.ScreenBorder;
            NineSlice.Draw(gpu, new Rendering.RectInt((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height), c.SpriteBorder, dest, (b.Left, b.Right, b.Top, b.Bottom), tint);
        }
        else
        {
            // A negative source width or height makes raylib mirror the picture on that axis.
            var source = new Rectangle(s.X, s.Y, c.FlipX ? -s.Width : s.Width, c.FlipY ? -s.Height : s.Height);
            if (c.Rotation == 0f) RL.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, tint);
            else
            {
                // about the centre; the screen's y runs down, so counter-clockwise is a negative turn
                var half = new Vector2(dest.Width / 2, dest.Height / 2);
                // raylib puts the origin point at the rectangle's position, so the position moves
                // by the same half size. With x 100 and width 40 the position is 120 and the
                // origin 20, which leaves the unturned left edge at 100.
                var centred = new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height);
                RL.DrawTexturePro(gpu, source, centred, half, -c.Rotation, tint);
            }
        }
        if (c.Grey || shining) RL.EndShaderMode();
    }

    void DrawText(in UiDrawCommand c)
    {
        // Returning at zero alpha also keeps Relative from dividing by zero.
        if (string.IsNullOrEmpty(c.Text) || c.Color.A <= 0) return;
        var (column, row) = Split(c.Alignment);
        if (rasterizer is null)
        {
            DrawWithBuiltInFont(in c, column, row);
            return;
        }
        var options = Options(in c, column);
        var bitmap = rasterizer.Rasterize(c.Text, c.FontName ?? "", c.FontSize, options);
        if (bitmap.Width <= 1 || !textures.TryGet(TextureOf(bitmap), out var gpu)) return;
        // Aligned by the text's own size, not the bitmap's. In a rectangle at x 100 and 200 wide,
        // a text 50 wide starts at 100, 175 or 250 for columns 0, 1 and 2.
        var box = Place(c.Rect, bitmap.TextSize, column, row);
        // Shifts the bitmap so that its Origin point lands on the corner of the text box.
        var at = box - bitmap.Origin;
        // plain text is white and takes the tint; styled text has its colours baked in opaque and takes the alpha
        var tint = ReferenceEquals(options, plain[column]) ? WorldRenderer.ToRaylib(c.Color)
            : WorldRenderer.ToRaylib(new Color(1f, 1f, 1f, c.Color.A));
        bool shining = c.Material is { Shader: ShineShader.Name };
        // a text has a texture of its own, so the band crosses all of it
        if (shining) shine.Begin(c.Material!.GetFloat(ShineShader.OffsetParameter, -1f), new Vector4(0, 0, 1, 1));
        // Whole pixels keep each texel on one screen pixel; the cache's textures are
        // point-filtered.
        RL.DrawTexture(gpu, (int)MathF.Round(at.X), (int)MathF.Round(at.Y), tint);
        if (shining) RL.EndShaderMode();
    }

    TextRasterOptions Options(in UiDrawCommand c, int column)
    {
        if (!c.HasOutline && !c.HasShadow) return plain[column];
        var alignment = (RasterAlignment)column;
        // The text's alpha is drawn as a tint, not baked in, so a fading label is rasterised once, not every frame;
        // its outline and shadow keep their own alpha relative to it.
        var fill = c.Color with { A = 1f };
        // An outline alpha of 0.25 on text at 0.5 becomes 128/255, about 0.5, and the tint's 0.5
        // brings it back to about 0.25 on screen.
        var outline = c.HasOutline ? Relative(c.OutlineColor, c.Color.A) : default;
        var shadow = c.HasShadow ? Relative(c.ShadowColor, c.Color.A) : default;
        // Settings of an effect that is off enter the key as defaults, so leftover values cannot
        // split one look into several entries.
        var key = (fill, outline, c.HasOutline ? c.OutlineDistance : default, shadow, c.HasShadow ? c.ShadowOffset : default, alignment);
        if (!styled.TryGetValue(key, out var options))
        {
            options = new TextRasterOptions
            {
                Alignment = alignment, Fill = fill,
                OutlineWidth = c.HasOutline ? MathF.Max(c.OutlineDistance.X, c.OutlineDistance.Y) : 0, OutlineColor = outline,
                ShadowOffset = c.HasShadow ? c.ShadowOffset : Vector2.Zero, ShadowColor = shadow,
            };
            styled[key] = options;
        }
        return options;
    }

    /// <summary>A colour whose alpha was multiplied by <paramref name="alpha"/>, taken back to its own, in steps of 1/255 so the key holds still.</summary>
    static Color Relative(Color color, float alpha) =>
        color with { A = MathF.Round(Math.Clamp(color.A / alpha, 0f, 1f) * 255f) / 255f };

    /// <summary>
    /// Wraps each bitmap once. The cache looks textures up by reference, so a new wrapper for every
    /// draw would mean a new upload for every draw.
    /// </summary>
    EngineTexture TextureOf(TextBitmap bitmap)
    {
        if (!textTextures.TryGetValue(bitmap, out var texture))
            textTextures[bitmap] = texture = new EngineTexture("text", bitmap.Width, bitmap.Height, bitmap.Pixels);
        return texture;
    }

    /// <summary>
    /// A bitmap that was never drawn has no wrapper and is passed over.
    /// </summary>
    void Forget(TextBitmap bitmap)
    {
        if (textTextures.Remove(bitmap, out var texture)) textures.Release(texture);
    }

    void DrawWithBuiltInFont(in UiDrawCommand c, int column, int row)
    {
        var font = RL.GetFontDefault();
        // Spacing grows with the size, 2 pixels at size 20, and measuring and drawing must share
        // it or the alignment would be off.
        float size = c.FontSize, spacing = size / 10f;
        var measured = RL.MeasureTextEx(font, c.Text!, size, spacing);
        var at = Place(c.Rect, measured, column, row);
        RL.DrawTextEx(font, c.Text!, at, size, spacing, WorldRenderer.ToRaylib(c.Color));
    }

    /// <summary>The top-left corner of a box of <paramref name="size"/> placed in the rectangle by column and row (0 start, 1 middle, 2 end).</summary>
    static Vector2 Place(PixelRect rect, Vector2 size, int column, int row) => new(
        rect.X + (rect.Width - size.X) * column / 2f,
        rect.Y + (rect.Height - size.Y) * row / 2f);

    /// <summary>
    /// Relies on the enum running row by row, three columns to a row: value 5 gives column 2, row
    /// 1, the end of the middle row.
    /// </summary>
    static (int Column, int Row) Split(UiAlignment alignment) => ((int)alignment % 3, (int)alignment / 3);

    /// <summary>
    /// Frees just the shaders created here; the texture cache and the rasterizer were passed in and
    /// are left alone.
    /// </summary>
    public void Dispose()
    {
        grey.Dispose();
        shine.Dispose();
    }
}
