using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// An after-image of the hero: stamped where the hero's sprites are, then fading out, then free for the
/// next stamp. Its sprites are listed in the same order as the hero's.
/// </summary>
public sealed class GhostlyTrack : Behaviour
{
    const float BehindHero = 0.1f;

    public SpriteRenderer[] sprites = [];
    public bool free = true;
    public bool canBeDestroyed;

    float elapsed, fadeOutDuration;
    bool fading;

    protected override void Start()
    {
        if (!fading) Paint(0f);
    }

    public void Stamp(IReadOnlyList<SpriteRenderer> heroSprites, float fadeOutDuration)
    {
        int count = Math.Min(sprites.Length, heroSprites.Count);
        for (int i = 0; i < count; i++)
        {
            var from = heroSprites[i].Transform;
            var to = sprites[i].Transform;
            to.Position = from.Position + new Vector3(0f, 0f, BehindHero);
            to.Rotation = from.Rotation;
            to.LocalScale = from.LossyScale;
        }
        free = false;
        this.fadeOutDuration = fadeOutDuration;
        elapsed = 0f;
        fading = true;
        Paint(1f);
    }

    protected override void Update()
    {
        if (!fading) return;
        float alpha = fadeOutDuration > 0f ? MathF.Max(0f, 1f - elapsed / fadeOutDuration) : 0f;
        elapsed += Time.DeltaTime;
        Paint(alpha);
        if (alpha > 0f) return;
        fading = false;
        if (canBeDestroyed) Destroy(GameObject);
        else free = true;
    }

    void Paint(float alpha)
    {
        foreach (var sprite in sprites) sprite.Color = Color.White.WithAlpha(alpha);
    }
}
