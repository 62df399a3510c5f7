namespace Tumblewicks.Engine.Particles;

/// <summary>Where particles start and which way they fly, in the system's own space.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in any direction.</summary>
    Point,
    /// <summary>Anywhere inside a circle of <see cref="ParticleSystem.ShapeRadius"/>, away from the centre.</summary>
    Circle,
    /// <summary>From a base line of half-width <see cref="ParticleSystem.ShapeRadius"/>, up (+y) within ± <see cref="ParticleSystem.ShapeAngle"/> degrees.</summary>
    Cone,
    /// <summary>Anywhere inside a box of <see cref="ParticleSystem.ShapeBoxSize"/>, up (+y).</summary>
    Box,
}
