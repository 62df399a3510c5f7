using System.Numerics;

namespace Tumblewicks.Engine.UI;

public partial class RectTransform
{
    // Pixels from the screen's lower-left corner (y up) = layoutOrigin + layoutScale * local point.
    Vector2 layoutOrigin;
    Vector2 layoutScale = Vector2.One;
    float layoutScreenHeight;

    /// <summary>The rectangle in its own units around the pivot (y up), as of the last layout pass.</summary>
    public Rect LocalRect { get; private set; }

    /// <summary>
    /// Where the rectangle lies on the screen, as of the last layout pass: once at the start of each frame
    /// before pointer events, and at each <see cref="UiSystem.Build"/>. Rotation is not applied.
    /// </summary>
    public PixelRect ScreenRect { get; private set; }

    /// <summary>Screen pixels per local unit on each axis (canvas scale times the scales on the way down); negative when mirrored.</summary>
    public Vector2 PixelScale => layoutScale;

    /// <summary>A screen point (top-left origin) in this rectangle's local units around the pivot, y up.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var up = new Vector2(screen.X, layoutScreenHeight - screen.Y);
        return new Vector2(Div(up.X - layoutOrigin.X, layoutScale.X), Div(up.Y - layoutOrigin.Y, layoutScale.Y));
    }

    /// <summary>A movement in screen pixels (y down) in this rectangle's local units (y up).</summary>
    public Vector2 ScreenDeltaToLocal(Vector2 screenDelta) =>
        new(Div(screenDelta.X, layoutScale.X), Div(-screenDelta.Y, layoutScale.Y));

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Lays this rectangle out as a canvas covering the whole screen at <paramref name="scale"/> pixels per unit.</summary>
    internal void LayOutAsRoot(Vector2 screenSize, float scale)
    {
        var size = screenSize / scale;
        LocalRect = new Rect(-Pivot * size, (Vector2.One - Pivot) * size);
        Place(Pivot * screenSize, new Vector2(scale), screenSize.Y);
    }

    /// <summary>Lays this rectangle out inside its parent's, whose layout is already current.</summary>
    internal void LayOutIn(RectTransform parent)
    {
        var area = parent.LocalRect;
        var anchorMin = area.Min + AnchorMin * area.Size;
        var anchorMax = area.Min + AnchorMax * area.Size;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        LocalRect = new Rect(-Pivot * size, (Vector2.One - Pivot) * size);
        var scale = LocalScale;
        Place(parent.layoutOrigin + parent.layoutScale * pivotPoint, parent.layoutScale * new Vector2(scale.X, scale.Y),
            parent.layoutScreenHeight);
    }

    /// <summary>Re-runs this rectangle's layout against its parent's last one, after its own placement changed mid-frame.</summary>
    internal void Relayout()
    {
        var parent = Transform.Parent?.GameObject.GetComponentInParent<RectTransform>();
        if (parent != null) LayOutIn(parent);
    }

    void Place(Vector2 origin, Vector2 scale, float screenHeight)
    {
        layoutOrigin = origin;
        layoutScale = scale;
        layoutScreenHeight = screenHeight;
        var a = origin + scale * LocalRect.Min;
        var b = origin + scale * LocalRect.Max;
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        ScreenRect = new PixelRect(min.X, screenHeight - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
