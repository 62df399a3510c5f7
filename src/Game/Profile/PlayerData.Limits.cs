using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Profile;

public sealed partial class PlayerData
{
    // World ids and level numbers are 8-bit: a profile cannot hold more of either.
    const int MostWorlds = byte.MaxValue, MostLevels = byte.MaxValue;

    /// <summary>
    /// Brings back into range what no play can produce (a stored profile edited or damaged): a hero level
    /// below 1, a shown world the catalogue lacks, a sensitivity outside 0–1, negative counts, more worlds or
    /// levels than ids can name. What was earned stays. Returns what was changed, for the log.
    /// </summary>
    internal List<string> ClampInto(Configuration configuration)
    {
        var changed = new List<string>();
        if (level < 1) Change(changed, $"hero level {level} → 1", () => level = 1);
        var worldsCount = configuration.worlds.Length;
        if (worldsCount > 0 && (currentWorldId < 1 || currentWorldId > worldsCount))
        {
            var shown = (byte)Math.Clamp((int)currentWorldId, 1, worldsCount);
            Change(changed, $"shown world {currentWorldId} → {shown}", () => currentWorldId = shown);
        }
        if (!(sensitivity01 >= 0f && sensitivity01 <= 1f))
        {
            var fitted = float.IsFinite(sensitivity01) ? Math.Clamp(sensitivity01, 0f, 1f) : 1f;
            Change(changed, $"sensitivity {sensitivity01} → {fitted}", () => sensitivity01 = fitted);
        }
        ClampCounts(changed);
        ClampWorlds(changed);
        return changed;
    }

    void ClampCounts(List<string> changed)
    {
        NotNegative(changed, "coins", ref coins);
        NotNegative(changed, "experience", ref expaPoints);
        NotNegative(changed, "broken bricks", ref brokenBricks);
        NotNegative(changed, "killed enemies", ref killedEnemies);
        NotNegative(changed, "collected coins", ref collectedCoins);
        NotNegative(changed, "thrown axes", ref launchedProjectiles);
        NotNegative(changed, "deaths", ref deaths);
        NotNegative(changed, "time in levels", ref timeInGame);
    }

    void ClampWorlds(List<string> changed)
    {
        if (worlds.Length > MostWorlds)
        {
            changed.Add($"{worlds.Length} worlds → the first {MostWorlds}");
            Array.Resize(ref worlds, MostWorlds);
        }
        foreach (var world in worlds)
        {
            if (world.levels.Length <= MostLevels) continue;
            changed.Add($"{world.levels.Length} levels of world {world.id} → the first {MostLevels}");
            Array.Resize(ref world.levels, MostLevels);
            world.levelsCount = MostLevels;
        }
    }

    static void NotNegative(List<string> changed, string what, ref int value)
    {
        if (value >= 0) return;
        changed.Add($"{what} {value} → 0");
        value = 0;
    }

    static void Change(List<string> changed, string what, Action apply)
    {
        changed.Add(what);
        apply();
    }
}
