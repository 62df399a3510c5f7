using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Game.Presentation;

/// <summary>Fades the listed sprites in over <see cref="duration"/> seconds of physics steps.</summary>
public sealed class FadeIn : Behaviour
{
    public SpriteRenderer[] sprites = [];
    public float duration = 1f;

    public void Do(bool colorWhite) => StartSequence(FadeOut(colorWhite));

    // Named as the checkpoints and spawners start it.
    public IEnumerator FadeOut(bool colorWhite)
    {
        var tint = colorWhite || sprites.Length == 0 ? Color.White : sprites[0].Color;
        float elapsed = 0f, alpha = 0f;
        Paint(tint, 0f);
        while (alpha < 1f)
        {
            yield return Wait.PhysicsStep;
            elapsed += Time.FixedDeltaTime;
            alpha = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            Paint(tint, alpha);
        }
    }

    void Paint(Color tint, float alpha)
    {
        foreach (var sprite in sprites) sprite.Color = tint.WithAlpha(alpha);
    }
}
