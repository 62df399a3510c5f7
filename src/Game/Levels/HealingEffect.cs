using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>The healing sparkle: a green puff rising round the hero's middle, quiet until played.</summary>
public static class HealingEffect
{
    static readonly Vector3 HeroMiddle = new(0f, 0.75f, 0f);
    static readonly Color Green = new(0.45f, 1f, 0.5f, 1f);

    public static readonly Template Template = new("ps_healing", Build);

    static void Build(GameObject go)
    {
        go.Transform.LocalPosition = HeroMiddle;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.AddBurst(0f, 16);
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(0.5f, 1.5f);
        ps.StartSize = new FloatRange(0.2f, 0.35f);
        ps.StartColor = Green;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.5f;
        ps.GravityModifier = -0.1f;
        ps.MaxParticles = 16;
        var frames = GameArt.Frames("dust_airjump");
        ps.Sprite = frames.Count > 0 ? frames[0] : null;
    }
}
