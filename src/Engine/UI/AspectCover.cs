using System.Numerics;

namespace Tumblewicks.Engine.UI;

/// <summary>
/// Keeps its rectangle centred on its parent's and just big enough to cover it at <see cref="Aspect"/>, so a
/// full-screen picture fills a window of any shape, cut at two edges rather than stretched.
/// </summary>
public sealed class AspectCover : Behaviour
{
    /// <summary>Width over height of what is shown.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        var rect = GetComponent<RectTransform>();
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (rect == null || parent == null || Aspect <= 0) return;
        var area = parent.LocalRect.Size;
        if (area.X <= 0 || area.Y <= 0) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = area.X / area.Y > Aspect ? new Vector2(area.X, area.X / Aspect) : new Vector2(area.Y * Aspect, area.Y);
    }
}
