/*
 * Pays a collected quest stage into the player's profile, then brings the map's menu and signs up
 * to date. The stage is marked as collected before the quests mark is refreshed and the bonus
 * world is tested. Nothing is saved here; the profile is written when the map pauses, quits or is
 * destroyed.
 */
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Map;

// Collected quest rewards: paid here rather than in the quests window, since only the map knows its signs.
public sealed partial class MapManager
{
    /// <summary>A quest stage was collected in the quests window, its reward doubled or not.</summary>
    public void PlayerGotReward(Achievement achievment, AchievementState achievmentState, int achievmentLevel, bool x2)
    {
        var profile = DataManager.PlayerData;
        if (achievment.Resourceable)
        {
            int m = x2 ? 2 : 1;
            profile.coins += m * achievment.coins;
            profile.expaPoints += m * achievment.experience;
            // Clamped before the cast, which would otherwise wrap: 65530 + 2 * 10 gives 65535, not
            // 14.
            profile.crystals = (ushort)Math.Clamp(profile.crystals + m * achievment.crystals, 0, ushort.MaxValue);
            menu?.OnChangeValues(profile.coins, profile.crystals, profile.expaPoints - DataManager.ExpaSystem.GainedPointsUntil);
        }
        else menu?.Print(DataManager.Localizator.GetString(TextKeys.OpenBonusLoc));

        if (achievmentLevel >= 0 && achievmentLevel < achievmentState.rewarded.Length) achievmentState.rewarded[achievmentLevel] = 2;
        menu?.SetQuestsMark(QuestWaiting());
        if (world == BonusWorldId && BonusOpen()) OpenBonusSign();
    }

    void OpenBonusSign()
    {
        var sign = menu?.LevelSigns.FirstOrDefault(s => s.level == 1);
        // Stops when the sign is absent or already open, so later rewards add no second highlight.
        if (sign is not { Locked: true }) return;
        sign.Unlocked(true);
        if (lockedBonusText != null) Destroy(lockedBonusText.GameObject);
        lockedBonusText = null;
        if (!DataManager.PlayerData.GetLevelByID(world, 1).completed && menu != null)
            highlights.Add(menu.NextLevelHighlight.Instantiate(sign.Transform));
    }
}
