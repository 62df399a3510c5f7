using System.Numerics;

namespace Tumblewicks.Engine;

/// <summary>Random numbers from the current host's seeded source.</summary>
public static class GameRandom
{
    static SeededRandom Source => EngineContext.Current.Random;

    /// <summary>A float in [0, 1).</summary>
    public static float Value => Source.Value;

    /// <summary>An integer in [min, max).</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    /// <summary>Seeds the game's numbers and those of the particle effects.</summary>
    public static void Seed(int seed)
    {
        Source.Reseed(seed);
        EngineContext.Current.EffectsRandom.Reseed(EngineContext.EffectsSeed(seed));
    }
}
