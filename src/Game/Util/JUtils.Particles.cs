using System.Numerics;
using Tumblewicks.Engine.Particles;

namespace Tumblewicks.Game.Util;

public static partial class JUtils
{
    /// <summary>
    /// Moves the particle effect to <paramref name="position"/> and starts it over there (its child effects too when
    /// asked), even while it still plays from its last place: a shared effect serves a row of coins taken in quick
    /// succession. Particles already out stay where they are, the shared effects simulating in world space.
    /// </summary>
    public static void PlayAt(ParticleSystem? particles, Vector3 position, bool withChildren)
    {
        if (particles is null) return;
        particles.Transform.Position = position;
        particles.Stop(withChildren);
        particles.Play(withChildren);
    }
}
