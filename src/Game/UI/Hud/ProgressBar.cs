using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI.Hud;

/// <summary>
/// A bar that shows a share of a whole: a fill that grows in width (<see cref="bar"/>) or a filled image
/// (<see cref="fill"/>), with an optional percentage label.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public RectTransform? bar;
    public Image? fill;
    public Text? text;
    public float maxWidth = -1f;
    public float value;
    public float maximum = 100f;

    protected override void Awake() => TakeWidth();

    void TakeWidth()
    {
        if (maxWidth < 0f && bar != null) maxWidth = bar.SizeDelta.X;
    }

    /// <summary>A whole of zero or less counts as done, so the bar never shows a division by nothing.</summary>
    public void Set(float currentValue, float maxValue)
    {
        value = currentValue;
        maximum = maxValue;
        TakeWidth();
        float ratio = maxValue > 0f ? Math.Clamp(currentValue / maxValue, 0f, 1f) : 1f;
        if (bar != null) bar.SizeDelta = new Vector2(ratio * maxWidth, bar.SizeDelta.Y);
        if (fill != null) fill.FillAmount = ratio;
        if (text != null) text.Content = NumberTexts.Of((int)MathF.Floor(ratio * 100f)) + "%";
    }
}
