using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>The hero's dust effects. Each is placed on the hero where it shows and stays quiet until played.</summary>
public static class DustTemplates
{
    /// <summary>Kicked up behind the feet while running at speed.</summary>
    public static readonly Template Run = new("dust_run", go => Build(go, "dust_run", Vector2.Zero, looping: true, rate: 12f, burst: 0));

    public static readonly Template Landing = new("dust_land", go => Build(go, "dust_land", Vector2.Zero, looping: false, rate: 0f, burst: 8));

    /// <summary>At the front hand, which touches the wall.</summary>
    public static readonly Template WallSlide = new("dust_wallslide", go => Build(go, "dust_wallslide", new Vector2(0.45f, 0.9f), looping: true, rate: 15f, burst: 0));

    public static readonly Template AirJump = new("dust_airjump", go => Build(go, "dust_airjump", Vector2.Zero, looping: false, rate: 0f, burst: 10));

    static void Build(GameObject go, string group, Vector2 localPosition, bool looping, float rate, int burst)
    {
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = looping;
        ps.Duration = looping ? 1f : 0.3f;
        ps.RateOverTime = rate;
        if (burst > 0) ps.AddBurst(0f, burst);
        ps.StartLifetime = new FloatRange(0.25f, 0.45f);
        ps.StartSpeed = new FloatRange(0.4f, 1.2f);
        ps.StartSize = new FloatRange(0.25f, 0.4f);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.2f;
        ps.GravityModifier = -0.05f;
        ps.MaxParticles = 32;
        // The dust stays where it was raised while the hero runs on.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        var frames = GameArt.Frames(group);
        ps.Sprite = frames.Count > 0 ? frames[0] : null;
    }
}
