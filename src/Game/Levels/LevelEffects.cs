using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>The level's one-shot particle effects; the level keeps one live copy of each and moves it where it plays.</summary>
public static class LevelEffects
{
    /// <summary>Chips where a thrown axe strikes.</summary>
    public static readonly Template AxeHit = new("psAxeHit", go => Build(go, "brick_scrap", burst: 6, speed: new FloatRange(1.5f, 3f), gravity: 0.5f));

    /// <summary>Sparkles where a weapon pickup is taken.</summary>
    public static readonly Template Collect2 = new("psCollect2", go => Build(go, "sparkle", burst: 10, speed: new FloatRange(0.8f, 2f), gravity: -0.05f));

    static void Build(GameObject go, string group, int burst, FloatRange speed, float gravity)
    {
        var ps = OneShotBurst.Add(go, group, burst, 0.3f, new FloatRange(0.3f, 0.6f), speed, new FloatRange(0.2f, 0.35f), 0.15f);
        ps.GravityModifier = gravity;
        ps.MaxParticles = 32;
        ps.SimulationSpace = ParticleSimulationSpace.World;
    }
}
