using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine;

/// <summary>
/// The graphics quality level the game chose (0 lowest). Backends and effects read it to decide how much to
/// draw; an out-of-range level is clamped, with a log line.
/// </summary>
public static class QualitySettings
{
    public static readonly string[] Names = ["Low", "Medium", "High"];

    // Share of their bursts and rate that particle systems emit at each level.
    static readonly float[] ParticleShares = [0.4f, 1f, 1f];

    public static int Level { get; private set; } = 1;

    /// <summary>Share of the particles of their bursts and rate that systems emit at the current level, 0…1.</summary>
    public static float ParticleEmission => ParticleShares[Level];

    /// <summary>Raised after the level changed, for backends that rebuild something expensive.</summary>
    public static event Action<int>? Changed;

    public static void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        int clamped = Math.Clamp(level, 0, Names.Length - 1);
        if (clamped != level) Log.Warning($"Quality level {level} does not exist; using {Names[clamped]}");
        if (clamped == Level) return;
        Level = clamped;
        if (applyExpensiveChanges) Changed?.Invoke(Level);
    }
}
