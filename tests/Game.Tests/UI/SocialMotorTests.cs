/*
 * Checks the leaderboard code: cleaning the user id, naming a board, the rows loaded for it and
 * where the signed-in player lands among them. Each test swaps in a fake cloud service and refills
 * the static DataManager from the shipped catalogue; Dispose puts the earlier service back. Load
 * is the shared path: it starts a request, lets one frame pass for the answer and returns the
 * rows, which tests compare across scores and boards.
 */
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;
using Tumblewicks.Game.Social;
using Tumblewicks.Game.Tests.Catalogue;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Tests.UI;

public sealed class SocialMotorTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Read by the field initialiser, so it is captured before the constructor body replaces the
    /// static instance.
    /// </summary>
    readonly ICloudServices previous = GameServices.Instance;
    /// <summary>
    /// The id has three runs of unsafe characters, ":(", ")@@" and "/". Each run becomes a single
    /// underscore, which gives g_17_x_y.
    /// </summary>
    readonly SignedInPlayer player = new("g:(17)@@x/y", "Hilde");

    public SocialMotorTests()
    {
        GameServices.Instance = player;
        // DataManager is static, so what an earlier test left in it is dropped before the
        // catalogue is loaded.
        DataManager.Reset();
        DataManager.Initialize(CatalogueFile.Load(ShippedCatalogue.Content));
    }

    public void Dispose()
    {
        GameServices.Instance = previous;
        DataManager.Reset();
        host.Dispose();
    }

    [Fact]
    public void TheUserIdHasItsUnsafeRunsReplaced() => Assert.Equal("g_17_x_y", SocialMotor.UserId);

    [Fact]
    public void ALevelBoardIsNamedLikeItsScene() =>
        Assert.Equal("3-7", SocialMotor.GetLBLevelId(new Level(3, 7)));

    List<SocialMotor.ScoreData> Load(string board)
    {
        // The leftover row makes the empty check below meaningful: LoadScores has to clear the
        // list at once, before the answer comes with the next frame.
        var rows = new List<SocialMotor.ScoreData> { new("old", "old", 1, 1) };
        bool done = false;
        SocialMotor.LoadScores(board, rows, 100, () => done = true);
        Assert.Empty(rows);
        host.RunFrames(1);
        Assert.True(done);
        return rows;
    }

    [Fact]
    public void ABoardAnswersLaterWithRankedRowsThatRepeatForTheSameBoard()
    {
        var rows = Load("1-1");

        Assert.Equal(Enumerable.Range(1, 100), rows.Select(r => r.rank));
        // The sort is stable, so the ranks stay in sequence only if no score is higher than the
        // one above it; equal scores are allowed.
        Assert.Equal(rows.OrderByDescending(r => r.score).Select(r => r.rank), rows.Select(r => r.rank));
        Assert.Equal(rows, Load("1-1"));
        Assert.NotEqual(rows.Select(r => r.nickname), Load("1-2").Select(r => r.nickname));
    }

    /// <summary>The player's record of 1-1 completed with so many coins and nothing else, in 200 s (no time bonus).</summary>
    static void ScoreOn11(int coins)
    {
        // Zero coins leaves the level not completed. The cast to ushort would wrap above 65535;
        // the tests go up to 1000.
        var record = DataManager.PlayerData.GetLevelByID(1, 1);
        (record.coins, record.time, record.completed) = ((ushort)coins, 200f, coins > 0);
    }

    /// <summary>
    /// Null when the player has no row; two rows of his would throw.
    /// </summary>
    int? PlayersRank(string board) => Load(board).SingleOrDefault(r => r.userId == "g_17_x_y")?.rank;

    [Fact]
    public void ThePlayersRankFollowsHisScoreAndTheOtherRowsKeepTheirOrder()
    {
        var withoutHim = Load("1-1");
        Assert.Null(PlayersRank("1-1"));

        // This local hides the field of the same name, which holds the replaced cloud service.
        int? previous = null;
        // At three points a coin the scores are 3, 120, 363, 600, 900 and 3000. They must rise,
        // since each round expects a strictly better rank than the one before.
        foreach (int coins in new[] { 1, 40, 121, 200, 300, 1000 })
        {
            ScoreOn11(coins);
            var rows = Load("1-1");
            var him = Assert.Single(rows, r => r.userId == "g_17_x_y");
            Assert.Equal(coins * 3, him.score);
            Assert.True(previous == null || him.rank < previous, $"{coins * 3} ranks {him.rank}, no higher than the lower score's {previous}");
            Assert.Equal(Enumerable.Range(1, 100), rows.Select(r => r.rank));
            // The board stays at 100 rows, so his row pushes out the last of the others and the
            // remaining 99 keep their order.
            Assert.Equal(withoutHim.Take(99).Select(r => r.nickname), rows.Where(r => r != him).Select(r => r.nickname));
            previous = him.rank;
        }
        Assert.Equal(1, previous);
        // Back down to 3 points he comes last at rank 100, so even a tiny score still gets a row,
        // unlike no score at all.
        ScoreOn11(1);
        Assert.Equal(100, PlayersRank("1-1"));
    }

    [Fact]
    public void TheTopPlayersBoardRanksThePlayersTotal()
    {
        Assert.Null(PlayersRank(Leaderboard.TopPlayersId));
        DataManager.PlayerData.collectedCoins = 363; // the total counts lifetime numbers, not level records

        var rows = Load(Leaderboard.TopPlayersId);

        Assert.Equal(DataManager.PlayerData.totalScore, Assert.Single(rows, r => r.userId == "g_17_x_y").score);
        Assert.Equal(rows.OrderByDescending(r => r.score).Select(r => r.rank), rows.Select(r => r.rank));
    }

    [Fact]
    public void TheSignedInPlayerIsFoundByTheList()
    {
        DataManager.PlayerData.collectedCoins = 363;
        var list = LeaderboardListBuilder.Build(UiBuild.Canvas("menu"), 0, 0, 400, 392, "TopPlayers");
        // Lets the new list go through its first frame before it is asked to load.
        host.RunFrames(1);

        list.LoadDataFromServer(null);
        host.RunFrames(1);

        // The hero rank and score are checked against his own row in the loaded list, so the test
        // needs no fixed numbers.
        var row = Assert.Single(list.scores!, r => r.userId == "g_17_x_y");
        Assert.Equal("Hilde", row.nickname);
        Assert.Equal(row.rank.ToString(), list.GetHeroRank());
        Assert.Equal(row.score, list.GetHeroScore());
    }

    /// <summary>
    /// Signed in from the start with a fixed id and name. Reads return the caller's default and
    /// writes are dropped, so nothing is carried from one test to the next through it.
    /// </summary>
    sealed class SignedInPlayer(string id, string name) : ICloudServices
    {
        /// <summary>
        /// The empty accessors accept handlers and discard them, so code that waits for one of
        /// these events would wait for ever.
        /// </summary>
        public event Action<bool>? InitializeComplete { add { } remove { } }
        public event Action<bool>? LoadComplete { add { } remove { } }
        public event Action<bool>? SaveComplete { add { } remove { } }
        public bool IsInitialized => true;
        public bool IsSignedIn => true;
        public bool IsCloudSaveEnabled => false;
        public string PlayerId => id;
        public string PlayerName => name;
        public void Initialize(bool cloudSave, bool autoSignIn, bool autoCloudLoad) { }
        public void SignIn(Action<bool>? onComplete = null) => onComplete?.Invoke(true);
        public void EnableCloudSave() { }
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public void SetString(string key, string value) { }
        public uint GetUInt(string key, uint defaultValue = 0) => defaultValue;
        public void SetUInt(string key, uint value) { }
        public void Load() { }
        public bool Save() => true;
        public string GetEarlierString(string id, string defaultValue = "") => defaultValue;
        public void KeepEarlierCopyOf(string id) { }
        public void UnlockAchievement(int slot) { }
        public void ReportScore(string leaderboardId, long score) { }
    }
}
