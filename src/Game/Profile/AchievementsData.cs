/*
 * Keeps stage progress for six quest groups as one byte per catalogue entry. The public
 * constructor allocates the arrays at full length, while an instance made without a catalogue has
 * empty groups until CompleteFrom grows them.
 */
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Profile;

/// <summary>The six quest groups of the profile, each sized from its catalogue list.</summary>
public sealed class AchievementsData
{
    public AchievementState main = new(0);
    public AchievementState mobs = new(0);
    public AchievementState coins = new(0);
    public AchievementState time = new(0);
    public AchievementState bricks = new(0);
    public AchievementState levels = new(0);

    /// <summary>
    /// Leaves the groups at zero stages, so CompleteFrom must run before a stage is indexed.
    /// </summary>
    AchievementsData() { }

    public AchievementsData(Configuration configuration)
    {
        main = new AchievementState(configuration.mainAchievements.Length);
        mobs = new AchievementState(configuration.mobsAchievements.Length);
        coins = new AchievementState(configuration.coinsAchievements.Length);
        time = new AchievementState(configuration.timeAchievements.Length);
        bricks = new AchievementState(configuration.bricksAchievements.Length);
        levels = new AchievementState(configuration.levelsAchievements.Length);
    }

    /// <summary>Gives every group at least as many stages as the catalogue has.</summary>
    internal void CompleteFrom(Configuration configuration)
    {
        // Growing keeps the stored flags at their indices and appends zeros: 3 stored stages
        // against 5 in the catalogue gain indices 3 and 4 as not reached. A longer stored list is
        // not cut, and level is untouched.
        main.CompleteTo(configuration.mainAchievements.Length);
        mobs.CompleteTo(configuration.mobsAchievements.Length);
        coins.CompleteTo(configuration.coinsAchievements.Length);
        time.CompleteTo(configuration.timeAchievements.Length);
        bricks.CompleteTo(configuration.bricksAchievements.Length);
        levels.CompleteTo(configuration.levelsAchievements.Length);
    }
}
