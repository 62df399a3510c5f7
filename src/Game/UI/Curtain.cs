using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI;

/// <summary>
/// A full-screen image that fades the screen to or from its colour on real time, so it also runs while the
/// level is frozen. Levels lift one at entry and drop one before a scene change; the menu keeps one.
/// </summary>
public sealed class Curtain : Behaviour
{
    /// <summary>What becomes of the curtain object when a fade ends.</summary>
    public enum After { NOTHING = 0, DISABLE = 1, DESTROY = 2 }

    public Image image = null!;

    Sequence? fading;

    public static readonly Template Template = new("Curtain", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        var curtain = go.AddComponent<Curtain>();
        curtain.image = go.AddComponent<Image>();
        curtain.image.Color = Color.Black;
        curtain.image.RaycastTarget = true;
    });

    /// <summary>A curtain on its own top-most canvas, for scenes without a HUD.</summary>
    public static Canvas OwnCanvas()
    {
        var canvas = UiBuild.Canvas("Curtain Canvas");
        canvas.SortOrder = 1000;
        return canvas;
    }

    public float Alpha => image.Color.A;

    public void Fade(float a0, float a1, float duration, After after, Action? onComplete)
    {
        a0 = Math.Clamp(a0, 0f, 1f);
        a1 = Math.Clamp(a1, 0f, 1f);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        StopSequence(fading);
        fading = StartSequence(Fading(a0, a1, duration, after, onComplete));
    }

    IEnumerator Fading(float a0, float a1, float duration, After after, Action? onComplete)
    {
        var color = image.Color.WithAlpha(a0);
        float elapsed = 0f, last = Time.RealTime;
        while (elapsed < duration)
        {
            float now = Time.RealTime;
            elapsed += now - last;
            last = now;
            float u = Math.Clamp(elapsed / duration, 0f, 1f);
            image.Color = color.WithAlpha(a1 * u + a0 * (1f - u));
            yield return null;
        }
        fading = null;
        if (after == After.DESTROY) Destroy(GameObject);
        else if (after == After.DISABLE) GameObject.SetActive(false);
        onComplete?.Invoke();
    }
}
