using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// Flickers a light between <c>baseIntensity − flickerIntensity</c> and <c>baseIntensity</c>. A light is a
/// tinted sprite drawn additively; its intensity is the sprite's alpha.
/// </summary>
public sealed class LightFlicker : Behaviour
{
    public bool flicker = true;
    public float flickerIntensity = 0.5f;
    public float baseIntensity;
    public SpriteRenderer? lightComp;

    protected override void Awake()
    {
        lightComp ??= GetComponent<SpriteRenderer>();
        if (lightComp == null) return;
        lightComp.Material.Additive = true;
        baseIntensity = lightComp.Color.A;
    }

    protected override void Update()
    {
        if (!flicker || lightComp == null) return;
        float n = Math.Clamp(PerlinNoise.At(GameRandom.Range(0f, 1000f), Time.GameTime), 0f, 1f);
        lightComp.Color = lightComp.Color.WithAlpha(baseIntensity - flickerIntensity + n * flickerIntensity);
    }
}
