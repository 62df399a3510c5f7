/*
 * Holds the keys under which the menu windows' texts are looked up, not the texts themselves.
 * Single texts are constants, while Quality and InfoTabs are arrays whose position carries
 * meaning: an entry's index is the quality level or the tab number, so reordering them changes
 * which name appears where. For example, InfoTabs[3] is "bosses", and WindowsDevShow selects tabs
 * by the same numbers. The arrays are readonly only as references, so a write to an element would
 * be seen by every user.
 */
namespace Tumblewicks.Game.UI.Windows;

/// <summary>Text keys of the menu windows.</summary>
public static class WindowTexts
{
    public const string YourScore = "wnd_your_score";
    public const string YourRank = "wnd_your_rank";
    public const string Leaders = "wnd_leaders";
    public const string LevelFailed = "wnd_level_failed";
    public const string Revive = "wnd_revive";
    public const string Restart = "wnd_restart";
    public const string ToMap = "wnd_to_map";
    public const string Options = "wnd_options";
    public const string Language = "wnd_language";
    public const string Sound = "wnd_sound";
    public const string On = "wnd_on";
    public const string Off = "wnd_off";
    public const string Graphics = "wnd_graphics";
    public const string Sensitivity = "wnd_sensitivity";
    public const string Health = "wnd_health";
    public const string Damage = "wnd_damage";
    public const string Expa = "wnd_expa";
    public const string Statistic = "wnd_statistic";
    public const string StatCoins = "wnd_stat_coins";
    public const string StatBricks = "wnd_stat_bricks";
    public const string StatMobs = "wnd_stat_mobs";
    public const string StatTime = "wnd_stat_time";
    public const string StatScore = "wnd_stat_score";
    /// <summary>
    /// WindowTemplates passes this key and the four below to the shared frame builder as window
    /// titles, each paired with its own window id.
    /// </summary>
    public const string Shop = "wnd_shop";
    public const string Quests = "wnd_quests";
    public const string DailyAwards = "wnd_daily_awards";
    public const string FortuneWheel = "wnd_fortune_wheel";
    public const string Leaderboards = "wnd_leaderboards";

    /// <summary>The graphics quality levels' names, lowest first.</summary>
    public static readonly string[] Quality = ["wnd_quality_0", "wnd_quality_1", "wnd_quality_2"];

    /// <summary>The encyclopedia's tab titles, in tab order.</summary>
    public static readonly string[] InfoTabs =
        ["history", "characters", "locations", "bosses", "enemies", "items", "objects", "obstacles", "credits"];

    /// <summary>Texts of the encyclopedia's sections that are plain text.</summary>
    public const string InfoHistory = "info_history_text", InfoLocations = "info_locations_text", InfoItems = "info_items_text",
        InfoObjects = "info_objects_text", InfoObstacles = "info_obstacles_text", InfoCredits = "info_credits_text";
}
