namespace Tumblewicks.Game.Profile;

/// <summary>
/// The parts of a profile that only grow in play: a profile with less of any of them than the stored one
/// has lost progress, and is never written over it.
/// </summary>
readonly record struct ProfileProgress(int Level, int ExpaPoints, int CompletedLevels, int OwnedHeroes, int CollectedCoins, int KilledEnemies, int BrokenBricks, int TimeInGame)
{
    public static ProfileProgress Of(PlayerData profile)
    {
        var completed = 0;
        foreach (var world in profile.worlds)
            foreach (var level in world.levels)
                if (level.completed) completed++;
        return new ProfileProgress(profile.level, profile.expaPoints, completed, profile.ownedHeroCodes.Distinct().Count(),
            profile.collectedCoins, profile.killedEnemies, profile.brokenBricks, profile.timeInGame);
    }

    /// <summary>What this has less of than <paramref name="stored"/>, for the log; null when nothing.</summary>
    public string? LossAgainst(ProfileProgress stored)
    {
        var lost = new List<string>();
        Check(lost, "hero level", Level, stored.Level);
        Check(lost, "experience", ExpaPoints, stored.ExpaPoints);
        Check(lost, "completed levels", CompletedLevels, stored.CompletedLevels);
        Check(lost, "owned heroes", OwnedHeroes, stored.OwnedHeroes);
        Check(lost, "collected coins", CollectedCoins, stored.CollectedCoins);
        Check(lost, "killed enemies", KilledEnemies, stored.KilledEnemies);
        Check(lost, "broken bricks", BrokenBricks, stored.BrokenBricks);
        Check(lost, "time in levels", TimeInGame, stored.TimeInGame);
        return lost.Count == 0 ? null : string.Join(", ", lost);
    }

    static void Check(List<string> lost, string what, int now, int stored)
    {
        if (now < stored) lost.Add($"{what} {now} < {stored}");
    }
}
