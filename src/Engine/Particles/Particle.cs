using System.Numerics;

namespace Tumblewicks.Engine.Particles;

/// <summary>
/// One live particle, as the backend reads it from <see cref="ParticleSystem.Particles"/>. Position and
/// velocity are in world units, in the system's simulation space.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    public float StartSize;
    /// <summary>Width and height now, after size over lifetime.</summary>
    public float Size;
    public Color StartColor;
    /// <summary>Colour now, after colour over lifetime.</summary>
    public Color Color;

    /// <summary>Age as a fraction of the lifetime, 0…1.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
