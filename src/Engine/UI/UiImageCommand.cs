/*
 * Turns an image and its laid-out rectangle into a draw command. Write copies the image's state,
 * then Slice or CutFill adjusts the command in place from the rectangles, fill amount and mirror
 * flag stored there, so those copies must come first. Fields left unwritten, such as the texture
 * without a sprite, keep the slot's old content, so it must arrive cleared, as UiDrawList.Append
 * returns it.
 */
using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>Fills a draw command for an image: source pixels, nine-slice border and the cut of a fill.</summary>
internal static class UiImageCommand
{
    public static void Write(ref UiDrawCommand c, Image image, RectTransform rect, Color color, PixelRect clip)
    {
        var scale = rect.PixelScale;
        c.Kind = UiDrawKind.Image;
        c.Source = image;
        c.Rect = rect.ScreenRect;
        c.Clip = clip;
        c.Color = color;
        c.Grey = image.Grey;
        c.Material = image.Material;
        c.ImageType = image.Type;
        c.FillMethod = image.FillMethod;
        c.FillOrigin = image.FillOrigin;
        c.FillAmount = image.FillAmount;
        // layout stays upright; only a plain picture is drawn turned
        c.Rotation = image.Type == ImageType.Simple ? rect.Transform.Rotation : 0f;
        c.FlipX = scale.X < 0;
        c.FlipY = scale.Y < 0;
        var sprite = image.Sprite;
        if (sprite != null)
        {
            c.Texture = sprite.Texture;
            c.SourceRect = new PixelRect(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        }
        // Mirroring already sits in the flip flags; a signed scale here would give negative border
        // widths.
        if (image.Type == ImageType.Sliced && sprite != null) Slice(ref c, sprite.Border, Vector2.Abs(scale));
        else if (image.Type == ImageType.Filled) CutFill(ref c);
    }

    static void Slice(ref UiDrawCommand c, Rendering.SpriteBorder border, Vector2 scale)
    {
        c.SpriteBorder = border;
        float left = border.Left * scale.X, right = border.Right * scale.X;
        float bottom = border.Bottom * scale.Y, top = border.Top * scale.Y;
        float fitX = Fit(c.Rect.Width, left + right), fitY = Fit(c.Rect.Height, bottom + top);
        c.ScreenBorder = new SliceBorder(left * fitX, bottom * fitY, right * fitX, top * fitY);
    }

    /// <summary>
    /// Shrinks two opposite borders by one factor until they just meet: 20 + 20 in a room of 30
    /// gives 0.75, so 15 each. A zero sum is never divided by.
    /// </summary>
    static float Fit(float room, float needed) => needed > room && needed > 0 ? room / needed : 1f;

    /// <summary>Keeps the filled share of both rectangles; a mirrored picture keeps the other end of the source.</summary>
    static void CutFill(ref UiDrawCommand c)
    {
        float amount = c.FillAmount;
        bool fromLeft = c.FillOrigin == FillOrigin.Left;
        var r = c.Rect;
        float width = r.Width * amount;
        c.Rect = new PixelRect(fromLeft ? r.X : r.Right - width, r.Y, width, r.Height);
        // With origin Left, amount 0.25 and FlipX, a 100-wide rectangle keeps its left 25, but a
        // 64-wide source its right 16.
        bool sourceFromLeft = fromLeft != c.FlipX;
        var s = c.SourceRect;
        float sourceWidth = s.Width * amount;
        c.SourceRect = new PixelRect(sourceFromLeft ? s.X : s.Right - sourceWidth, s.Y, sourceWidth, s.Height);
    }
}
