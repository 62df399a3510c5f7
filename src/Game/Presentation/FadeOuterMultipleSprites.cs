/*
 * Launch starts the fade and Update lowers one shared alpha until it reaches zero, then calls
 * OnComplete once; what happens to the object is left to that callback.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>Fades every sprite under the object from white to invisible, frame by frame (dying enemies).</summary>
public sealed class FadeOuterMultipleSprites : Behaviour
{
    public SpriteRenderer[] sprites = [];
    public float fadeOutSpeed = 2f;
    public Action? OnComplete;

    float alpha = 1f;
    bool fading;

    /// <summary>
    /// Inactive sprites are included, so one switched on mid-fade already has the current alpha.
    /// </summary>
    protected override void Awake() => sprites = [.. GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];

    public void Launch()
    {
        alpha = 1f;
        fading = true;
        Paint();
    }

    protected override void Update()
    {
        if (!fading) return;
        alpha = Math.Clamp(alpha - fadeOutSpeed * Time.DeltaTime, 0f, 1f);
        Paint();
        if (alpha > 0f) return;
        // Cleared before the callback, so OnComplete may call Launch again without its new fade
        // being cancelled.
        fading = false;
        OnComplete?.Invoke();
    }

    void Paint()
    {
        foreach (var sprite in sprites) sprite.Color = Color.White.WithAlpha(alpha);
    }
}
