/*
 * Checks the window shown before a level: the progress weights, the score, the counts and the
 * leaderboard with the player's rank. SetData fills the texts from the player's best run and the
 * catalogue's record, and the board is asked for scores after that. HeldList stands in for the
 * real list where a test must choose the moment of the answer; other tests use the template's own
 * list, which answers within two frames.
 */
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.UI.Windows;

namespace Tumblewicks.Game.Tests.Windows;

public sealed class LevelPlayWindowTests : WindowsFixture
{
    /// <summary>A list that answers only when the test says so.</summary>
    sealed class HeldList : ILevelLeaderboardList
    {
        public string LeaderboardId { get; set; } = "";
        public bool Live { get; set; }
        /// <summary>
        /// A fixed rank, so that a "7" in the window can only have come from this list.
        /// </summary>
        public int? PlayerRank { get; set; } = 7;
        public Action? pending;
        public int loads, shown;

        /// <summary>
        /// Keeps the callback instead of calling it, so the window stays in its loading state until
        /// a test invokes pending.
        /// </summary>
        public void LoadFromService(Action onLoaded)
        {
            Live = true;
            loads++;
            pending = onLoaded;
        }

        public void ScrollToStart() { }

        public void ShowItems() => shown++;
    }

    /// <summary>
    /// The flag is static and would carry over into the next test when a window is left open.
    /// </summary>
    public override void Dispose()
    {
        UIWindowLevelPlay.opened = false;
        base.Dispose();
    }

    /// <summary>
    /// The casts drop high bits without an error, so chests must stay within 0 to 255 and the other
    /// two within 0 to 65535.
    /// </summary>
    static Level Run(int chests, int enemies, int coins) =>
        new(1, 1) { chests = (byte)chests, enemies = (ushort)enemies, coins = (ushort)coins };

    /// <summary>
    /// The columns are the catalogue's chests, enemies and coins, the player's, then the total and
    /// the maximum. The rows give chests 10, enemies 60 and coins 30, each capped at its full
    /// share. With 1 of 4 chests, 5 of 10 enemies and 25 of 100 coins that is 2.5 + 30 + 7.5 = 40.
    /// A kind the level lacks adds nothing, and the maximum falls to 60 when it has neither chests
    /// nor coins.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0, 10, 0, 60, 60)]      // no chests, no coins: tops at 60
    [InlineData(0, 10, 0, 0, 20, 0, 60, 60)]      // more kills than enemies stay at the enemies' share
    [InlineData(2, 0, 50, 2, 0, 50, 40, 100)]     // chests but no enemies: never fills
    [InlineData(1, 6, 60, 1, 6, 60, 100, 100)]
    [InlineData(1, 6, 60, 3, 12, 120, 100, 100)]
    [InlineData(4, 10, 100, 1, 5, 25, 40, 100)]   // 2.5 + 30 + 7.5
    [InlineData(0, 0, 0, 5, 5, 5, 0, 60)]
    [InlineData(0, 0, 40, 0, 0, 20, 15, 100)]     // coins alone still count against 100
    public void ProgressWeighsChestsEnemiesAndCoins(int cChests, int cEnemies, int cCoins, int pChests, int pEnemies, int pCoins,
        float total, float maximum)
    {
        // The player's run is the first argument and the catalogue's the second; swapped, the
        // shares would be turned upside down.
        var (t, max) = UIWindowLevelPlay.Progress(Run(pChests, pEnemies, pCoins), Run(cChests, cEnemies, cCoins));
        Assert.Equal(total, t, 3);
        Assert.Equal(maximum, max);
    }

    [Fact]
    public void ANeverCompletedLevelShowsScoreZeroAndZeroCountsAgainstTheCatalogue()
    {
        var window = Open<UIWindowLevelPlay>(WindowTemplates.LevelPlay);
        var record = catalogue.GetLevelByID(1, 3);

        window.SetData(1, 3, catalogue, setLevelName: true);

        Assert.Equal("1-3", window.levelName!.Content);
        Assert.Equal("0", window.yourScore!.Content);
        Assert.Equal($"0/{record.chests}", window.chestRange!.Content);
        Assert.Equal($"0/{record.enemies}", window.mobsRange!.Content);
        Assert.Equal($"0/{record.coins}", window.coinsRange!.Content);
        Assert.Equal(0, window.progressBar!.value);
        Assert.Equal(100, window.progressBar.maximum);
    }

    [Fact]
    public void TheLevelControllersFillKeepsTheNameAndTheBarGetsTheBestRun()
    {
        var window = Open<UIWindowLevelPlay>(WindowTemplates.LevelPlay);
        // A text already set by the caller must survive the fill, because setLevelName is false.
        window.levelName!.Content = "Level completed";
        var best = Profile.GetLevelByID(1, 2);
        var record = catalogue.GetLevelByID(1, 2);
        (best.completed, best.chests, best.enemies, best.coins) = (true, record.chests, record.enemies, record.coins);

        window.SetData(1, 2, catalogue, setLevelName: false);

        Assert.Equal("Level completed", window.levelName.Content);
        // The best run equals the catalogue's counts, so each share is full: 10 + 60 + 30 = 100,
        // and the bar is filled to 1.
        Assert.Equal(100, window.progressBar!.value);
        Assert.Equal(1f, window.progressBar.fill!.FillAmount);
    }

    /// <summary>
    /// A coin counts 3 and an enemy 20: 10 × 3 + 1 × 20 = 50. The second row takes the largest
    /// ushort for both, 65535 × 23 = 1,507,305, so the sum must not be kept in 16 bits.
    /// </summary>
    [Theory]
    [InlineData(1000, 50, 1, 200, "5,100")]
    [InlineData(65535, 65535, 0, 0, "1,507,305")]
    [InlineData(10, 1, 0, 0, "50")]
    public void TheScoreIsGroupedWithCommas(int coins, int enemies, int chests, int expa, string expected)
    {
        var window = Open<UIWindowLevelPlay>(WindowTemplates.LevelPlay);
        var best = Profile.GetLevelByID(2, 1);
        // A slow run earns no time bonus, so the score is the weighted counts alone.
        (best.completed, best.coins, best.enemies, best.chests, best.expaPoints, best.time) =
            (true, (ushort)coins, (ushort)enemies, (byte)chests, (ushort)expa, 100000f);

        window.SetData(2, 1, catalogue, setLevelName: true);

        Assert.Equal(expected, window.yourScore!.Content);
    }

    (UIWindowLevelPlay window, HeldList list) WithHeldList()
    {
        // The held list is put in between Build and Open, so that the window never asks its own
        // list.
        var window = Build<UIWindowLevelPlay>(WindowTemplates.LevelPlay);
        var list = new HeldList();
        window.leadersList = list;
        window.Open(false);
        window.SetData(1, 4, catalogue, setLevelName: true);
        return (window, list);
    }

    [Fact]
    public void OpeningShowsTheLoadingCircleUntilTheBoardAnswersThenTheRank()
    {
        var (window, list) = WithHeldList();

        Assert.True(UIWindowLevelPlay.opened);
        Assert.Equal("1-4", list.LeaderboardId);
        // The rank is a dash while the answer is outstanding, although the list already has one.
        Assert.Equal("-", window.yourRank!.Content);
        Assert.True(window.loadingCircle!.ActiveSelf);
        Assert.False(window.leadersScrollView!.ActiveSelf);

        list.pending!();

        Assert.False(window.loadingCircle.ActiveSelf);
        Assert.True(window.leadersScrollView.ActiveSelf);
        Assert.Equal(1, list.shown);
        Assert.Equal("7", window.yourRank.Content);
    }

    [Fact]
    public void AnAnswerArrivingAfterTheWindowClosedChangesNothing()
    {
        var (window, list) = WithHeldList();

        // Closing must clear both the static flag and the list's Live before the late answer
        // comes.
        window.Close(false);
        Assert.False(UIWindowLevelPlay.opened);
        Assert.False(list.Live);
        list.pending!();

        // The window looks just as it did while loading: the circle is still on, the rows are
        // hidden and the rank is a dash.
        Assert.True(window.loadingCircle!.ActiveSelf);
        Assert.False(window.leadersScrollView!.ActiveSelf);
        Assert.Equal("-", window.yourRank!.Content);
        Assert.Equal(0, list.shown);
    }

    [Fact]
    public void WithLoadingHeldBackTheBoardIsAskedOnlyWhenTheSubmissionEnds()
    {
        var window = Build<UIWindowLevelPlay>(WindowTemplates.LevelPlay);
        var list = new HeldList();
        window.leadersList = list;
        // Must be set before Open and SetData, or either could start the loading.
        window.allowLoadScores = false;
        window.Open(false);
        window.SetData(1, 1, catalogue, setLevelName: false);
        // Two frames are enough for the real list to answer in another test, so a load that was
        // merely delayed would show up here.
        host.RunFrames(2);
        Assert.Equal(0, list.loads);

        window.allowLoadScores = true;
        window.LoadScores();

        // The count also shows that the board is asked once and not a second time.
        Assert.Equal(1, list.loads);
    }

    [Fact]
    public void TheLeaderboardRowsAnswerOnTheNextFrame()
    {
        var window = Open<UIWindowLevelPlay>(WindowTemplates.LevelPlay);
        window.SetData(1, 1, catalogue, setLevelName: true);
        Assert.True(window.loadingCircle!.ActiveSelf);

        host.RunFrames(2);

        Assert.False(window.loadingCircle.ActiveSelf);
        Assert.True(window.leadersScrollView!.ActiveSelf);
        var list = Assert.IsType<UIScrollEndlessList>(window.leadersList);
        Assert.Equal("1-1", list.leaderboardID);
        // The scores are the data and the items the rows on screen, so the first row is compared
        // with the first score.
        Assert.Equal(100, list.scores!.Count);
        Assert.Equal("1", list.items[0].textRank.Content);
        Assert.Equal(list.scores[0].nickname, list.items[0].textNickName.Content);
    }

    /// <summary>The play session showed "Your rank 37" for 1-1 before it was cleared and after its 363 alike.</summary>
    [Fact]
    public void YourRankFollowsTheLevelsScore()
    {
        // The services are started with automatic sign-in before the window opens; saving and
        // loading in the cloud are left off.
        Game.Platform.GameServices.Instance.Initialize(cloudSave: false, autoSignIn: true, autoCloudLoad: false);
        var window = Open<UIWindowLevelPlay>(WindowTemplates.LevelPlay);
        var record = Profile.GetLevelByID(1, 1);

        // Fills the window again for the same level and waits until the list has answered, so each
        // call returns the rank for the record as it is now.
        string RankAfterLoading()
        {
            window.SetData(1, 1, catalogue, setLevelName: true);
            host.RunFrames(2);
            return window.yourRank!.Content;
        }

        // The level has not been completed yet, so there is no score to rank.
        Assert.Equal("-", RankAfterLoading());
        (record.coins, record.enemies, record.chests, record.expaPoints, record.time, record.completed) = (51, 3, 1, 10, 140f, true);
        // Coins and enemies give 51 × 3 + 3 × 20 = 213 of the 363; the chest, the expa points and
        // the time account for the other 150.
        Assert.Equal(363, record.score);
        // Parsing fails on a dash, so this also requires that a completed level has a rank.
        int cleared = int.Parse(RankAfterLoading());
        // Only the time changes, from 140 to 36.6, so a better rank can come only from the time's
        // part of the score.
        record.time = 36.6f;
        int faster = int.Parse(RankAfterLoading());

        Assert.InRange(cleared, 1, 100);
        // A better place is a smaller number, and an equal one fails too.
        Assert.True(faster < cleared, $"a faster clear ({record.score}) ranks {faster}, the slow one {cleared}");
    }
}
