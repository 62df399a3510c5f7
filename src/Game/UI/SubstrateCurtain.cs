using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>The dimming layer under a level's windows; fades on real time so it runs while the level is frozen.</summary>
public sealed class SubstrateCurtain : Behaviour
{
    public Image image = null!;
    public bool isFading;

    public bool IsFading => isFading;

    protected override void Awake() => image = GetComponent<Image>()!;

    public void Fading(float a0, float a1, float duration)
    {
        isFading = true;
        StartSequence(Fade(a0, a1, duration));
    }

    // Ends one frame after the alpha has reached a1, and at once when it starts there.
    IEnumerator Fade(float a0, float a1, float duration)
    {
        float start = Time.RealTime;
        var color = image.Color.WithAlpha(a0);
        while (color.A != a1)
        {
            float u = duration > 0f ? Math.Clamp((Time.RealTime - start) / duration, 0f, 1f) : 1f;
            color = color.WithAlpha(a1 * u + a0 * (1f - u));
            image.Color = color;
            yield return null;
        }
        isFading = false;
    }
}
