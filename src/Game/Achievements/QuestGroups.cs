using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Achievements;

/// <summary>What a quest group is made of: its stages in the catalogue, its state in the profile, the counter it tests.</summary>
public static class QuestGroups
{
    public static bool IsGroup(AchievementType type) => type is >= AchievementType.Main and <= AchievementType.Level;

    public static Achievement[] Stages(Configuration configuration, AchievementType type) => type switch
    {
        AchievementType.Main => configuration.mainAchievements,
        AchievementType.Mobs => configuration.mobsAchievements,
        AchievementType.Coins => configuration.coinsAchievements,
        AchievementType.Time => configuration.timeAchievements,
        AchievementType.Bricks => configuration.bricksAchievements,
        AchievementType.Level => configuration.levelsAchievements,
        _ => [],
    };

    public static AchievementState State(AchievementsData data, AchievementType type) => type switch
    {
        AchievementType.Main => data.main,
        AchievementType.Mobs => data.mobs,
        AchievementType.Coins => data.coins,
        AchievementType.Time => data.time,
        AchievementType.Bricks => data.bricks,
        _ => data.levels,
    };

    /// <summary>
    /// How far the player is towards a stage: for a world's stage 1 once its last level is completed (else 0),
    /// for the other groups their lifetime counter.
    /// </summary>
    public static int Progress(PlayerData profile, AchievementType type, int stage) => type switch
    {
        AchievementType.Main => profile.GetWorldById((byte)(stage + 1)) is { levels.Length: > 0 } w && w.levels[^1].completed ? 1 : 0,
        AchievementType.Mobs => profile.killedEnemies,
        AchievementType.Coins => profile.collectedCoins,
        AchievementType.Time => profile.timeInGame,
        AchievementType.Bricks => profile.brokenBricks,
        _ => profile.level,
    };

    /// <summary>A stage's entry: 0 not reached, 1 waiting to be collected, 2 collected; 0 for a stage the state has no room for.</summary>
    public static int Entry(AchievementState state, int stage) =>
        stage >= 0 && stage < state.rewarded.Length ? state.rewarded[stage] : 0;
}
