using System.Numerics;
using Tumblewicks.Engine.Particles;

namespace Tumblewicks.Game.Util;

public static partial class JUtils
{
    /// <summary>Moves the particle effect to <paramref name="position"/> and plays it (its child effects too when asked).</summary>
    public static void PlayAt(ParticleSystem? particles, Vector3 position, bool withChildren)
    {
        if (particles is null) return;
        particles.Transform.Position = position;
        particles.Play(withChildren);
    }
}
