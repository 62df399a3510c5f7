namespace Tumblewicks.Engine.UI;

/// <summary>
/// The focus frame: a yellow ring with a dark edge just outside the focused widget, appended after everything else
/// so it shows over any window; plain rectangles of no graphic, so the pointer never hits it.
/// </summary>
internal static class FocusFrame
{
    /// <summary>Pixels between the widget and the ring, the ring's width, and the dark edge on each side of it.</summary>
    const float Margin = 4f, Thickness = 4f, Edge = 2f;
    static readonly Color RingColor = new(1f, 0.85f, 0.1f, 1f), EdgeColor = new(0.1f, 0.05f, 0f, 1f);

    public static void Draw(UiDrawList list, PixelRect r, System.Numerics.Vector2 screen)
    {
        var outer = new PixelRect(r.X - Margin - Edge, r.Y - Margin - Edge, r.Width + 2 * (Margin + Edge), r.Height + 2 * (Margin + Edge));
        var clip = new PixelRect(0, 0, screen.X, screen.Y);
        Border(list, outer, Thickness + 2 * Edge, EdgeColor, clip);
        Border(list, new PixelRect(outer.X + Edge, outer.Y + Edge, outer.Width - 2 * Edge, outer.Height - 2 * Edge), Thickness, RingColor, clip);
    }

    static void Border(UiDrawList list, PixelRect r, float width, Color color, PixelRect clip)
    {
        Bar(list, new PixelRect(r.X, r.Y, r.Width, width), color, clip);
        Bar(list, new PixelRect(r.X, r.Bottom - width, r.Width, width), color, clip);
        Bar(list, new PixelRect(r.X, r.Y + width, width, r.Height - 2 * width), color, clip);
        Bar(list, new PixelRect(r.Right - width, r.Y + width, width, r.Height - 2 * width), color, clip);
    }

    static void Bar(UiDrawList list, PixelRect rect, Color color, PixelRect clip)
    {
        ref var c = ref list.Append();
        c.Kind = UiDrawKind.Image;
        c.Rect = rect;
        c.Clip = clip;
        c.Color = color;
        c.Source = null!; // no graphic: the frame belongs to no widget
    }
}
