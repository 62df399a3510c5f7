using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>
/// A short text that pops up, rises and fades, then removes itself. It runs on game time, so it stands still
/// in a paused level, unless it is told to run on real time, as over the windows of a frozen level.
/// </summary>
public sealed class OneShotMessager : Behaviour
{
    public Text text = null!;
    public Outline? outline;
    public Shadow? shadow;
    /// <summary>Rising speed in canvas units (reference pixels) a second.</summary>
    public float speed = 1f;
    public float lifeTime = 2f;
    public float fadeoutDuration = 1f;
    public float scaleClosed = 0.2f;
    public float upscaleDuration = 0.4f;
    public bool unscaledTime;

    RectTransform? rect;
    bool printed, popping, fading;
    float popU, lived, fadeU;
    Color textColor, outlineColor, shadowColor;

    public void Print(string message, string font)
    {
        text.Content = message;
        text.FontName = font;
        rect = GetComponent<RectTransform>();
        printed = popping = true;
        popU = lived = fadeU = 0f;
        // Starts small at once, so the text is not seen at full size before the first Update.
        SetScale(scaleClosed);
    }

    protected override void Update()
    {
        if (!printed) return;
        float dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (rect != null) rect.AnchoredPosition += new Vector2(0f, speed * dt);
        if (popping) Pop(dt);
        if (fading) Fade(dt);
        else if ((lived += dt) >= lifeTime) BeginFade();
    }

    void Pop(float dt)
    {
        // A duration of zero or less jumps to the end instead of dividing by it.
        popU = upscaleDuration > 0f ? Math.Clamp(popU + dt / upscaleDuration, 0f, 1f) : 1f;
        float v = popU - 1f;
        // Grows past full size and settles back: popU 0 gives scaleClosed, 0.5 gives about 1.07
        // with scaleClosed at 0.2, and 1 gives exactly 1.
        SetScale(scaleClosed + (1f - scaleClosed) * (v * v * (2.70158f * v + 1.70158f) + 1f));
        popping = popU < 1f;
    }

    void BeginFade()
    {
        fading = true;
        // Fade multiplies these stored alphas, not the current ones, so the reduction does not
        // compound from frame to frame.
        textColor = text.Color;
        outlineColor = outline?.Color ?? default;
        shadowColor = shadow?.Color ?? default;
    }

    void Fade(float dt)
    {
        fadeU = fadeoutDuration > 0f ? Math.Clamp(fadeU + dt / fadeoutDuration, 0f, 1f) : 1f;
        float keep = 1f - fadeU;
        text.Color = textColor.WithAlpha(textColor.A * keep);
        if (outline != null) outline.Color = outlineColor.WithAlpha(outlineColor.A * keep);
        if (shadow != null) shadow.Color = shadowColor.WithAlpha(shadowColor.A * keep);
        if (fadeU >= 1f) Destroy(GameObject);
    }

    void SetScale(float s)
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s, s, scale.Z);
    }
}
