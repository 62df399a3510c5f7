/*
 * Shows a level's best run and drives its leaderboard through loading, shown and closed. The
 * opener calls SetData, which fills the texts and, if the window is active, goes on to
 * ActuallyOnOpen; otherwise Start picks that up later. ActuallyOnOpen shows the loading circle and
 * asks the list to load, and OnLeaderboardLoaded swaps the circle for the rows. The static flag
 * opened is shared by all instances and gates both the request and its answer.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>
/// The level window: before a level on the map, and as the level-completed window in a level. Shows the
/// player's best run against what the level holds, and the level's leaderboard.
/// </summary>
public sealed class UIWindowLevelPlay : UIWindow
{
    public const string Id = "level_play";
    const float ChestsShare = 10, EnemiesShare = 60, CoinsShare = 30;

    public Text? levelName, yourRank, yourScore, chestRange, mobsRange, coinsRange;
    public ProgressBar? progressBar;
    public GameObject? leadersScrollView;
    public ILevelLeaderboardList? leadersList;
    public GameObject? loadingCircle;

    /// <summary>Bound by the opener: the menu starts the level, the level's controller goes on.</summary>
    public Action? onButtonPlay;

    /// <summary>
    /// When false, opening stops at the loading circle, and LoadScores has to be called separately
    /// to request the rows.
    /// </summary>
    public bool allowLoadScores = true;
    public Level? currentPlayerLevel;

    /// <summary>The window is showing its leaderboard part.</summary>
    public static bool opened;

    /// <summary>
    /// Fills the window from the player's record and the catalogue's totals for the same level. The
    /// record is stored before the active check because ActuallyOnOpen takes the leaderboard id
    /// from it.
    /// </summary>
    public void SetData(byte world, byte level, Configuration catalogue, bool setLevelName)
    {
        if (setLevelName && levelName != null) levelName.Content = Level.NameOf(world, level);
        var p = DataManager.PlayerData.GetLevelByID(world, level);
        var c = catalogue.GetLevelByID(world, level);
        if (yourScore != null) yourScore.Content = JUtils.FormatNumber(p.score, ",");
        if (chestRange != null) chestRange.Content = Range(p.chests, c.chests);
        if (mobsRange != null) mobsRange.Content = Range(p.enemies, c.enemies);
        if (coinsRange != null) coinsRange.Content = Range(p.coins, c.coins);
        var (total, maximum) = Progress(p, c);
        progressBar?.Set(Math.Clamp(total, 0, maximum), maximum);
        currentPlayerLevel = p;
        if (GameObject.ActiveInHierarchy) ActuallyOnOpen();
    }

    static string Range(int got, int of) => NumberTexts.Of(got) + "/" + NumberTexts.Of(of);

    /// <summary>The bar's value and maximum: chests weigh 10, enemies 60, coins 30; without chests and coins it tops at 60.</summary>
    public static (float total, float maximum) Progress(Level profile, Level catalogue)
    {
        // With 1 of 2 chests, 30 of 40 enemies and 10 of 20 coins the parts are 5 + 45 + 15, so
        // the bar stands at 65 of 100.
        float total = Part(profile.chests, catalogue.chests, ChestsShare)
            + Part(profile.enemies, catalogue.enemies, EnemiesShare)
            + Part(profile.coins, catalogue.coins, CoinsShare);
        float maximum = catalogue.chests > 0 || catalogue.coins > 0 ? 100 : EnemiesShare;
        return (total, maximum);
    }

    /// <summary>
    /// A level holding none of a kind yields 0 and avoids a division by zero. The cast keeps the
    /// fraction, and Min caps a count above the catalogue's at the full share.
    /// </summary>
    static float Part(int got, int of, float share) => of == 0 ? 0 : Math.Min((float)got / of * share, share);

    public void ActuallyOnOpen()
    {
        // Set before LoadScores, which returns at once while the flag is false.
        opened = true;
        if (yourRank != null) yourRank.Content = "-";
        loadingCircle?.SetActive(true);
        leadersScrollView?.SetActive(false);
        // The id has to be in place before the load below, as the list is asked for scores without
        // any argument naming the level.
        if (leadersList != null && currentPlayerLevel != null) leadersList.LeaderboardId = Level.NameOf(currentPlayerLevel.world, currentPlayerLevel.level);
        if (allowLoadScores) LoadScores();
    }

    public void LoadScores()
    {
        if (!opened) return;
        leadersList?.LoadFromService(OnLeaderboardLoaded);
    }

    public void OnLeaderboardLoaded()
    {
        // The answer can arrive after the window has closed; it is then dropped.
        if (!opened) return;
        loadingCircle?.SetActive(false);
        leadersScrollView?.SetActive(true);
        if (leadersList == null) return;
        leadersList.ScrollToStart();
        leadersList.ShowItems();
        // Read after loading, when the list can know the rank; without one the dash stays.
        if (yourRank != null) yourRank.Content = leadersList.PlayerRank is { } rank ? NumberTexts.Of(rank) : "-";
    }

    public void OnButtonPlay() => onButtonPlay?.Invoke();

    protected override void Start()
    {
        // Covers data set while the window was inactive. The flag check avoids a second request
        // when SetData has already opened the leaderboard.
        if (!opened && currentPlayerLevel != null) ActuallyOnOpen();
    }

    protected override void OnClose()
    {
        // Tells the list its answer is no longer wanted; LeaderRowsStandIn, for one, checks Live
        // before calling back.
        if (leadersList != null) leadersList.Live = false;
        opened = false;
    }

    /// <summary>
    /// Clears the flag as well when the object is deactivated without going through OnClose.
    /// </summary>
    protected override void OnDisable() => opened = false;
}
