using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Presentation;

/// <summary>An image's fill amount animated from <paramref name="s"/> to <paramref name="e"/> (the image holds it within 0…1).</summary>
public sealed record FillAmountTween(Image img, float s, float e)
{
    public void SetFillAmount(float t) => img.FillAmount = s + (e - s) * t;
}
