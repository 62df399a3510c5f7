using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>The hammers pack opening: little hammers tossed up over the hero's head, falling back as they fade.</summary>
public static class HammersEffect
{
    static readonly Vector3 OverHead = new(0f, 1.6f, 0f);

    public static readonly Template Template = new("ps_hammers", Build);

    static void Build(GameObject go)
    {
        go.Transform.LocalPosition = OverHead;
        var ps = OneShotBurst.Add(go, "hammer_spark", 8, 0.3f, new FloatRange(0.7f, 0.9f), new FloatRange(3f, 4.5f), 0.5f, 0.5f);
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 60f;
        ps.GravityModifier = 0.9f;
        ps.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
    }
}
