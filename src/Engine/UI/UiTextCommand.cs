/*
 * Turns a text into one draw command: font size and displayed string are worked out in the
 * rectangle's local units, then lengths are converted to pixels.
 */
using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>Fills a draw command for a text: the fitted size in pixels and its outline and shadow.</summary>
internal static class UiTextCommand
{
    public static void Write(ref UiDrawCommand c, Text text, RectTransform rect, Color color, PixelRect clip,
        Outline? outline, Shadow? shadow)
    {
        var scale = Vector2.Abs(rect.PixelScale);
        c.Kind = UiDrawKind.Text;
        c.Source = text;
        c.Rect = rect.ScreenRect;
        c.Clip = clip;
        c.Color = color;
        c.Material = text.Material;
        c.FontName = text.FontName;
        c.Alignment = text.Alignment;
        var area = Vector2.Abs(rect.LocalRect.Size);
        int size = text.ResolveFontSize(area);
        c.Text = text.DisplayContent(area.X, size);
        // Size 20 at scale 1.5 gives 30 pixels; size 1 at 0.3 rounds to 0 and is raised to 1.
        c.FontSize = Math.Max(1, (int)MathF.Round(size * scale.Y));
        if (outline != null)
        {
            c.HasOutline = true;
            // The text's alpha multiplies in, so the outline fades along with it: 0.5 × 0.4 gives
            // 0.2.
            c.OutlineColor = outline.Color with { A = outline.Color.A * color.A };
            c.OutlineDistance = outline.Distance * scale;
        }
        if (shadow != null)
        {
            c.HasShadow = true;
            c.ShadowColor = shadow.Color with { A = shadow.Color.A * color.A };
            // Y changes sign: offset (2, -3) at scale 2 becomes (4, 6).
            c.ShadowOffset = new Vector2(shadow.Offset.X * scale.X, -shadow.Offset.Y * scale.Y);
        }
    }
}
