using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// A full-screen black image faded on real time, so it also runs while the level is frozen. Lifts at the
/// start of a level and falls before a scene change.
/// </summary>
public sealed class Curtain : Behaviour
{
    public Image image = null!;
    float from, to, duration, elapsed;
    bool destroyAtEnd, running;
    Action? onComplete;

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

    public void Fade(float fromAlpha, float toAlpha, float seconds, bool destroy, Action? completed)
    {
        (from, to, duration, destroyAtEnd, onComplete) = (fromAlpha, toAlpha, seconds, destroy, completed);
        elapsed = 0f;
        running = true;
        SetAlpha(from);
    }

    protected override void Update()
    {
        if (!running) return;
        elapsed += Time.UnscaledDeltaTime;
        var t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        SetAlpha(from + (to - from) * t);
        if (t < 1f) return;
        running = false;
        onComplete?.Invoke();
        if (destroyAtEnd) Destroy(GameObject);
    }

    void SetAlpha(float alpha) => image.Color = image.Color.WithAlpha(alpha);
}
