using System.Collections;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Presentation;

/// <summary>Fades one sprite out at <see cref="fadeOutSpeed"/> alpha per second of physics steps, then completes.</summary>
public class FadeOuter : PooledObject
{
    public SpriteRenderer? sprite;
    public float fadeOutSpeed = 2f;
    public Color color = Color.White;

    public void Do() => StartSequence(FadeOut());

    public IEnumerator FadeOut()
    {
        float alpha = color.A;
        while (alpha > 0f)
        {
            yield return Wait.PhysicsStep;
            alpha = Math.Clamp(alpha - fadeOutSpeed * Time.FixedDeltaTime, 0f, 1f);
            if (sprite != null) sprite.Color = color.WithAlpha(alpha);
        }
        OnComplete();
    }

    /// <summary>Called once the sprite is invisible; destroys the object.</summary>
    public virtual void OnComplete() => Destroy(GameObject);
}
