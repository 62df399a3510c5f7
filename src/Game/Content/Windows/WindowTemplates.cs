/*
 * Gathers the menu windows' templates under their window ids, so a window can be instantiated
 * without knowing its builder. Windows with a builder of their own name it directly, and the plain
 * ones go through Frame, which differs only in id and title. Info and Quests also need game data,
 * which is fetched when they are built.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Controls;
using Tumblewicks.Game.UI.Quests;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>
/// The menu windows' templates. Each builds its window closed (inactive), centred in the parent it is
/// instantiated under (a canvas or anything under one).
/// </summary>
public static class WindowTemplates
{
    /// <summary>
    /// Static fields are initialised in textual order, so a template has to stand above All;
    /// declared below it, it would enter the array as null.
    /// </summary>
    public static readonly Template LevelPlay = new(UIWindowLevelPlay.Id, LevelPlayWindowBuilder.Build);
    public static readonly Template LevelFailed = new(UIWindowLevelFailed.Id, LevelFailedWindowBuilder.Build);
    public static readonly Template Options = new(UIWindowOptions.Id, OptionsWindowBuilder.Build);
    public static readonly Template Controls = new(UIWindowControls.Id, ControlsWindowBuilder.Build);
    /// <summary>
    /// The lambda puts off reading the catalogue and enemy cards until a window is built. Passing
    /// the values here would load them when the class is first used, perhaps before the engine
    /// context is ready.
    /// </summary>
    public static readonly Template Info = new(UIWindowInfo.Id, root => InfoWindowBuilder.Build(root, Catalogue, EnemyCards));
    public static readonly Template Statistic = new(UIWindowStatistic.Id, StatisticWindowBuilder.Build);
    public static readonly Template Shop = Frame(WindowIds.ShopId, WindowTexts.Shop);
    public static readonly Template Quests = new(UIWindowQuests.Id, root => QuestsWindowBuilder.Build(root, Catalogue));
    public static readonly Template DailyAwards = Frame(WindowIds.DailyAwardsId, WindowTexts.DailyAwards);
    public static readonly Template FortuneWheel = Frame(WindowIds.FortuneWheelId, WindowTexts.FortuneWheel);
    public static readonly Template Leaderboards = Frame(WindowIds.LeaderboardsId, WindowTexts.Leaderboards);

    /// <summary>Every template, in the order the development scene shows them.</summary>
    public static readonly Template[] All =
        [LevelPlay, LevelFailed, Options, Controls, Info, Statistic, Shop, Quests, DailyAwards, FortuneWheel, Leaderboards];

    static Template Frame(string id, string titleKey) => new(id, root => FrameWindowsBuilder.Build(root, id, titleKey));

    /// <summary>
    /// The configuration already held by DataManager wins; the content file is read only when there
    /// is none. Nothing is cached here, so each build asks again.
    /// </summary>
    static Configuration Catalogue => DataManager.GetConguration() ?? CatalogueFile.Load(EngineContext.Current.Content);

    static EnemyDataBase EnemyCards => CatalogueFile.LoadEnemies(EngineContext.Current.Content);
}
