using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;

namespace Tumblewicks.Game.Util;

/// <summary>A quiet particle effect that throws out one burst from a small circle each time it is played.</summary>
public static class OneShotBurst
{
    /// <summary>Adds the effect to <paramref name="go"/>, its particles pictured by the first frame of <paramref name="group"/>.</summary>
    public static ParticleSystem Add(GameObject go, string group, int count, float duration, FloatRange lifetime, FloatRange speed, FloatRange size, float radius)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = duration;
        ps.RateOverTime = 0f;
        ps.AddBurst(0f, count);
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = radius;
        ps.MaxParticles = count;
        var frames = GameArt.Frames(group);
        ps.Sprite = frames.Count > 0 ? frames[0] : null;
        return ps;
    }
}
