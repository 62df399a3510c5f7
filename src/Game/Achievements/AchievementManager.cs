using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Achievements;

/// <summary>
/// Tests the profile's lifetime counters against the quest stages: a stage reached is marked completed (to be
/// collected in the quests window), announced on the scene's message line with the fanfare, and unlocked in the
/// cloud game service. A level and a world map each make their own when they start.
/// </summary>
public sealed class AchievementManager
{
    public readonly Configuration configuration;
    /// <summary>The scene's message line; none where nothing is shown.</summary>
    public readonly Action<string>? messanger;
    public readonly AchievementsData achievmentsData;
    public string gotAchievmentKey = TextKeys.GotAchievement;

    readonly PlayerData profile;
    readonly ICloudServices cloud;

    /// <param name="profile">Whose counters and states are tested; the live profile by default.</param>
    /// <param name="cloud">Where unlocks go; the game's cloud services by default.</param>
    public AchievementManager(Configuration configuration, Action<string>? messanger, PlayerData? profile = null, ICloudServices? cloud = null)
    {
        this.configuration = configuration;
        this.messanger = messanger;
        this.profile = profile ?? DataManager.PlayerData;
        this.cloud = cloud ?? GameServices.Instance;
        achievmentsData = this.profile.achievments;
    }

    /// <summary>The last level of <paramref name="worldId"/> was completed: true when this newly completes the world's stage.</summary>
    public bool MainCompleted(int worldId)
    {
        int stage = worldId - 1;
        var rewarded = achievmentsData.main.rewarded;
        if (stage < 0 || stage >= rewarded.Length || stage >= configuration.mainAchievements.Length) return false;
        if (rewarded[stage] != 0) return false;
        rewarded[stage] = 1;
        Announce(configuration.mainAchievements[stage]);
        Unlock(AchievementType.Main, stage);
        return true;
    }

    public bool Mobs(Action? onGet = null) => TestStage(AchievementType.Mobs, onGet);

    public bool Coins(Action? onGet = null) => TestStage(AchievementType.Coins, onGet);

    public bool Time(Action? onGet = null) => TestStage(AchievementType.Time, onGet);

    public bool Bricks(Action? onGet = null) => TestStage(AchievementType.Bricks, onGet);

    public bool Levels(Action? onGet = null) => TestStage(AchievementType.Level, onGet);

    /// <summary>Some stage of some group is completed and waits to be collected.</summary>
    public bool CompletedAndUncollected() =>
        achievmentsData.main.IsCompletedOne() || achievmentsData.mobs.IsCompletedOne() || achievmentsData.coins.IsCompletedOne()
        || achievmentsData.time.IsCompletedOne() || achievmentsData.bricks.IsCompletedOne() || achievmentsData.levels.IsCompletedOne();

    /// <summary>Stage <paramref name="index"/> of the hero-level group has been collected.</summary>
    public bool IsAchievmentLevelTaken(int index)
    {
        var rewarded = achievmentsData.levels.rewarded;
        return index >= 0 && index < rewarded.Length && rewarded[index] == 2;
    }

    public string MakeMessage(string keyName)
    {
        var localizator = DataManager.Localizator;
        return localizator.GetString(gotAchievmentKey) + ": " + localizator.GetString(keyName);
    }

    /// <summary>
    /// The group's next stage against its counter; one stage a test, so a counter past two thresholds completes
    /// the second at the next test. The last stage stays the next one once it is completed.
    /// </summary>
    bool TestStage(AchievementType group, Action? onGet)
    {
        var state = QuestGroups.State(achievmentsData, group);
        var stages = QuestGroups.Stages(configuration, group);
        int counter = QuestGroups.Progress(profile, group, state.level);
        int s = state.level;
        if (s < 0 || s >= stages.Length || s >= state.rewarded.Length) return false;
        if (state.rewarded[s] != 0) return false;
        if (stages[s].quantifiableConditional > counter) return false;
        state.rewarded[s] = 1;
        state.level = Math.Clamp(s + 1, 0, stages.Length - 1);
        Announce(stages[s]);
        onGet?.Invoke();
        Unlock(group, s);
        return true;
    }

    void Announce(Achievement stage)
    {
        messanger?.Invoke(MakeMessage(stage.keyName));
        if (Sounds.instance is { } sounds) SoundPlayer.PlaySound(sounds.levelUp);
    }

    // The catalogue must keep each group within its cloud slots; a stage beyond them still completes in the profile.
    void Unlock(AchievementType group, int stage)
    {
        if (CloudSlots.Of(group, stage) is { } slot) cloud.UnlockAchievement(slot);
        else Log.Warning($"Achievements: stage {stage + 1} of group {group} has no cloud achievement; nothing unlocked");
    }
}
