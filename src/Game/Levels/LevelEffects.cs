using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>The level's one-shot particle effects; the level keeps one live copy of each and moves it where it plays.</summary>
public static class LevelEffects
{
    static readonly Color Clear = Color.White.WithAlpha(0f);

    /// <summary>Chips where a thrown axe strikes.</summary>
    public static readonly Template AxeHit = new("psAxeHit", go => Build(go, "brick_scrap", burst: 6, speed: new FloatRange(1.5f, 3f), gravity: 0.5f));

    /// <summary>Gold stars bursting from a collected coin, shrinking and fading as they fly.</summary>
    public static readonly Template Collect1 = new("psCollect1", BuildCoinSparkle);

    /// <summary>Sparkles where a weapon pickup is taken.</summary>
    public static readonly Template Collect2 = new("psCollect2", go => Build(go, "sparkle", burst: 10, speed: new FloatRange(0.8f, 2f), gravity: -0.05f));

    static ParticleSystem Build(GameObject go, string group, int burst, FloatRange speed, float gravity)
    {
        var ps = OneShotBurst.Add(go, group, burst, 0.3f, new FloatRange(0.3f, 0.6f), speed, new FloatRange(0.2f, 0.35f), 0.15f);
        ps.GravityModifier = gravity;
        ps.MaxParticles = 32;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        return ps;
    }

    static void BuildCoinSparkle(GameObject go)
    {
        var ps = Build(go, "coin_sparkle", burst: 12, speed: new FloatRange(1.2f, 2.6f), gravity: 0.15f);
        ps.StartLifetime = new FloatRange(0.35f, 0.6f);
        ps.StartSize = new FloatRange(0.3f, 0.45f);
        ps.SizeOverLifetime = new LinearCurve(1f, 0.2f);
        ps.ColorOverLifetime = new ColorGradient(Color.White, Clear);
        // A row of coins is taken several a second: room for the bursts of a few at once.
        ps.MaxParticles = 64;
    }
}
