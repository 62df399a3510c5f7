using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Presentation;

/// <summary>A canvas group's alpha animated from <paramref name="s"/> to <paramref name="e"/> (the group holds it within 0…1).</summary>
public sealed record AlphaTween(CanvasGroup canvasGrp, float s, float e)
{
    public void SetAlpha(float t) => canvasGrp.Alpha = s + (e - s) * t;
}
