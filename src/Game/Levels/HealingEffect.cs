/*
 * Supplies a template whose build step adds a one-shot particle burst to the new object, then
 * overrides its colour and gravity.
 */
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
        // The offset is local, so it counts from the parent's origin.
        go.Transform.LocalPosition = HeroMiddle;
        var ps = OneShotBurst.Add(go, "dust_airjump", 16, 0.5f, new FloatRange(0.5f, 0.9f), new FloatRange(0.5f, 1.5f), new FloatRange(0.2f, 0.35f), 0.5f);
        ps.StartColor = Green;
        // A negative modifier turns gravity round, so the particles drift upwards.
        ps.GravityModifier = -0.1f;
    }
}
