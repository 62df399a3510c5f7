/*
 * Turns the object every frame and, after a call to Fade, moves its sprite's alpha up or down on
 * the same clock; a finished fade-out destroys the object.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>The spinning rays behind items and checkpoints; can fade in, or fade out and go.</summary>
public sealed class ItemRays : Behaviour
{
    // The setting is per 0.02 s.
    const float TorqueStep = 0.02f;

    public float torque = -2f;
    public bool pauseAffects = true;

    SpriteRenderer? sprite;
    float fadeSpeed;
    int fading; // 1 in, −1 out, 0 none

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    /// <summary>
    /// Converts the setting to a rate per second once: -2 becomes -100. A torque assigned after
    /// Start must already be per second.
    /// </summary>
    protected override void Start() => torque /= TorqueStep;

    public void Fade(bool fadeIn, float speed)
    {
        fadeSpeed = speed;
        fading = fadeIn ? 1 : -1;
        // A fade-in restarts from invisible, while a fade-out continues from the current alpha, so
        // reversing midway does not jump to full.
        if (fadeIn && sprite != null) sprite.Color = sprite.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        float dt = pauseAffects ? Time.DeltaTime : Time.UnscaledDeltaTime;
        Transform.LocalRotation += torque * dt;
        if (fading != 0 && sprite != null) StepFade(sprite, dt);
    }

    void StepFade(SpriteRenderer renderer, float dt)
    {
        // The sign of fading picks the direction; at speed 2 a full fade takes half a second.
        float alpha = Math.Clamp(renderer.Color.A + fading * fadeSpeed * dt, 0f, 1f);
        renderer.Color = renderer.Color.WithAlpha(alpha);
        if (fading > 0 && alpha >= 1f) fading = 0;
        else if (fading < 0 && alpha <= 0f)
        {
            fading = 0;
            Destroy(GameObject);
        }
    }
}
