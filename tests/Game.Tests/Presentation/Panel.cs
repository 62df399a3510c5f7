/*
 * Builds one object with a rect, an image and a canvas group for the tween cases; Tint's unequal
 * channels reveal a tween of alpha that disturbs the colour.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Tests.Presentation;

/// <summary>A UI element with every property the tweens animate.</summary>
public sealed class Panel
{
    public static readonly Color Tint = new(0.5f, 0.25f, 1f, 1f);

    public Panel()
    {
        var go = new GameObject("panel");
        Rect = go.AddComponent<RectTransform>();
        Image = go.AddComponent<Image>();
        Image.Color = Tint;
        Group = go.AddComponent<CanvasGroup>();
    }

    public RectTransform Rect { get; }
    public Image Image { get; }
    public CanvasGroup Group { get; }
}
