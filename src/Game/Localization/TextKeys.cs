/*
 * Gathers the text-table keys that code looks up itself, so a caller such as the map passes a
 * constant to Localizator.GetString instead of a literal. The constant's value, not its name, must
 * match an entry in the table of each language. When the loaded table lacks a key, the player sees
 * "[missing]" and the lookup logs nothing. The fallback to English replaces a whole table that is
 * missing or empty, never a single absent entry, so a gap in one language stays visible. The array
 * at the end is filled by hand, and a new constant does not enter it by itself.
 */
namespace Tumblewicks.Game.Localization;

/// <summary>Text keys the code itself asks for; catalogue records bring their own.</summary>
public static class TextKeys
{
    /// <summary>
    /// The map's hero label joins this text, a space and the profile's level, so an entry "Level"
    /// at level 3 shows "Level 3"; the entry needs no placeholder for the number.
    /// </summary>
    public const string Level = "level";
    public const string LevelUp = "level_up";
    /// <summary>
    /// Shown when a locked sign is tapped, just before the menu is asked to offer the unlocking
    /// video.
    /// </summary>
    public const string LevelLocked = "level_locked";
    public const string GotAchievement = "got_achievement";
    /// <summary>
    /// Printed in place of a counter update when a collected quest reward is not resourceable.
    /// </summary>
    public const string OpenBonusLoc = "open_bonus_loc";
    public const string InsufficientFunds = "insufficient_funds";
    public const string CharSelected = "char_selected";
    public const string YouHave = "you_have";
    public const string GetGift = "get_gift";
    public const string Selected = "selected";
    public const string Enabled = "enabled";
    public const string Watch = "watch";
    public const string Get = "get";
    public const string Install = "install";
    public const string Recd = "recd";
    public const string QuestRewards = "quest_rewards";
    public const string QuestBonusReward = "quest_bonus_reward";
    public const string QuestDouble = "quest_double";
    public const string BoostHealthDesc = "boost_health_desc";
    public const string BoostHammersDesc = "boost_hammers_desc";
    public const string BoostCheckpointDesc = "boost_checkpoint_desc";
    public const string Day = "day";
    public const string Later = "later";
    public const string SkillUp = "skill_up";
    public const string MaxSkillReached = "max_skill_reached";
    public const string SpLacks = "sp_lacks";
    public const string MaxLevel = "max_level";

    /// <summary>
    /// The values of these four keys do not follow the constants' names: the tables need "i_prep",
    /// not "preparing", so a key cannot be worked out from the name.
    /// </summary>
    public const string Preparing = "i_prep";
    public const string Connecting = "i_init";
    public const string LoadingProgress = "i_load";
    public const string Launching = "i_launch";
    public const string SelectLanguage = "select_language";
    public const string PrivacyTitle = "privacy_title";
    public const string Accept = "accept";
    public const string Close = "close";
    public const string Play = "play";
    public const string Continue = "continue";
    public const string Skip = "skip";
    public const string StoryVillage = "story_village";
    public const string StoryMap = "story_map";
    public const string StoryTrollBeaten = "story_troll_beaten";
    public const string UpgradeTitle = "upgrade_title";
    public const string SkillPoints = "skill_points";
    public const string QuitGame = "quit_game";
    public const string QuitYes = "quit_yes";
    public const string QuitNo = "quit_no";
    public const string SaveFailed = "save_failed";
    public const string SaveRecovered = "save_recovered";
    public const string SaveFailedTitle = "save_failed_title";
    public const string SaveFailedQuit = "save_failed_quit";
    public const string SaveRetry = "save_retry";
    public const string SaveQuitAnyway = "save_quit_anyway";

    public const string HudPaused = "hud_paused";
    public const string AdShowing = "ad_showing";
    public const string ScreenshotSaved = "screenshot_saved";
    public const string ScreenshotFailed = "screenshot_failed";

    /// <summary>Every key above, for checking the text tables.</summary>
    public static readonly string[] All =
    [
        Level, LevelUp, LevelLocked, GotAchievement, OpenBonusLoc, InsufficientFunds, CharSelected, YouHave, GetGift,
        Selected, Enabled, Watch, Get, Install, Recd, BoostHealthDesc, BoostHammersDesc, BoostCheckpointDesc, Day, Later,
        SkillUp, MaxSkillReached, SpLacks, MaxLevel,
        Preparing, Connecting, LoadingProgress, Launching, SelectLanguage, PrivacyTitle, Accept, Close, Play, Continue, Skip,
        StoryVillage, StoryMap, StoryTrollBeaten, UpgradeTitle, SkillPoints,
        QuitGame, QuitYes, QuitNo,
        SaveFailed, SaveRecovered, SaveFailedTitle, SaveFailedQuit, SaveRetry, SaveQuitAnyway,
        HudPaused, AdShowing, ScreenshotSaved, ScreenshotFailed,
    ];
}
