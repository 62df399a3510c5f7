/*
 * Holds one stage list per quest group, matched to the catalogue by length alone. The public
 * constructor sizes a fresh set, while CompleteFrom extends an existing one in place, so a new
 * group needs a line in both.
 */
using Tumblewicks.Game.Catalogue;

namespace Tumblewicks.Game.Profile;

/// <summary>The six quest groups of the profile, each sized from its catalogue list.</summary>
public sealed class AchievmentsData
{
    public AchievmentState main = new(0);
    public AchievmentState mobs = new(0);
    public AchievmentState coins = new(0);
    public AchievmentState time = new(0);
    public AchievmentState bricks = new(0);
    public AchievmentState levels = new(0);

    /// <summary>
    /// Leaves each group with zero stages, so CompleteFrom must run before stages are indexed.
    /// </summary>
    AchievmentsData() { }

    public AchievmentsData(Configuration configuration)
    {
        main = new AchievmentState(configuration.mainAchievements.Length);
        mobs = new AchievmentState(configuration.mobsAchievements.Length);
        coins = new AchievmentState(configuration.coinsAchievements.Length);
        time = new AchievmentState(configuration.timeAchievements.Length);
        bricks = new AchievmentState(configuration.bricksAchievements.Length);
        levels = new AchievmentState(configuration.levelsAchievements.Length);
    }

    /// <summary>Gives every group at least as many stages as the catalogue has.</summary>
    internal void CompleteFrom(Configuration configuration)
    {
        // CompleteTo only lengthens: 3 stored stages against 5 in the catalogue keep their values
        // and gain two zeros, while 5 against 3 stay 5.
        main.CompleteTo(configuration.mainAchievements.Length);
        mobs.CompleteTo(configuration.mobsAchievements.Length);
        coins.CompleteTo(configuration.coinsAchievements.Length);
        time.CompleteTo(configuration.timeAchievements.Length);
        bricks.CompleteTo(configuration.bricksAchievements.Length);
        levels.CompleteTo(configuration.levelsAchievements.Length);
    }
}
