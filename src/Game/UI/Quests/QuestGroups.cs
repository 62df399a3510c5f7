using Tumblewicks.Game.Achievements;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.UI.Quests;

/// <summary>What a quest group is made of: its stages in the catalogue, its state in the profile, the counter it tests.</summary>
public static class QuestGroups
{
    public static bool IsGroup(AchievmentType type) => type is >= AchievmentType.Main and <= AchievmentType.Level;

    public static Achievement[] Stages(Configuration configuration, AchievmentType type) => type switch
    {
        AchievmentType.Main => configuration.mainAchievements,
        AchievmentType.Mobs => configuration.mobsAchievements,
        AchievmentType.Coins => configuration.coinsAchievements,
        AchievmentType.Time => configuration.timeAchievements,
        AchievmentType.Bricks => configuration.bricksAchievements,
        AchievmentType.Level => configuration.levelsAchievements,
        _ => [],
    };

    public static AchievementState State(AchievementsData data, AchievmentType type) => type switch
    {
        AchievmentType.Main => data.main,
        AchievmentType.Mobs => data.mobs,
        AchievmentType.Coins => data.coins,
        AchievmentType.Time => data.time,
        AchievmentType.Bricks => data.bricks,
        _ => data.levels,
    };

    /// <summary>
    /// How far the player is towards a stage: for a world's stage 1 once its last level is completed (else 0),
    /// for the other groups their lifetime counter.
    /// </summary>
    public static int Progress(PlayerData profile, AchievmentType type, int stage) => type switch
    {
        AchievmentType.Main => profile.GetWorldById((byte)(stage + 1)) is { levels.Length: > 0 } w && w.levels[^1].completed ? 1 : 0,
        AchievmentType.Mobs => profile.killedEnemies,
        AchievmentType.Coins => profile.collectedCoins,
        AchievmentType.Time => profile.timeInGame,
        AchievmentType.Bricks => profile.brokenBricks,
        _ => profile.level,
    };

    /// <summary>A stage's entry: 0 not reached, 1 waiting to be collected, 2 collected; 0 for a stage the state has no room for.</summary>
    public static int Entry(AchievementState state, int stage) =>
        stage >= 0 && stage < state.rewarded.Length ? state.rewarded[stage] : 0;
}
