using System.Globalization;
using System.Text.RegularExpressions;
using Tumblewicks.Engine;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Platform;
using Tumblewicks.Game.Profile;

namespace Tumblewicks.Game.Social;

/// <summary>
/// The leaderboard client as the lists see it: the player's identity at the game service and board loads.
/// Until the web service is wired, a load answers a frame later with rows made up from a seed and the board
/// id, the signed-in player among them at the place his score earns.
/// </summary>
public static partial class SocialMotor
{
    static readonly Regex UnsafeIdCharacters = new(@"[,()@#$%?&*!+=:;/\[\]]+", RegexOptions.Compiled);

    static readonly string[] NameParts = ["Bram", "Ilka", "Moss", "Pell", "Wren", "Tamsin", "Odo", "Fenna", "Juno", "Rook", "Kit", "Lark"];

    /// <summary>Where the made-up rows of a board the catalogue does not know start.</summary>
    const long UnknownBoardTop = 20_000;

    const int TopPlayersRounds = 3;

    /// <summary>Seed of the made-up rows; the same seed and board always give the same rows.</summary>
    public static int seed = 1;

    public static bool IsSignedIn => GameServices.Instance.IsSignedIn;

    public static string UserName => GameServices.Instance.PlayerName;

    /// <summary>The player's id with runs of characters the web service cannot take replaced by "_".</summary>
    public static string UserId => UnsafeIdCharacters.Replace(GameServices.Instance.PlayerId, "_");

    public static string GetLBLevelId(Level level) =>
        level.world.ToString(CultureInfo.InvariantCulture) + "-" + level.level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Empties <paramref name="list"/>, then in a later frame fills it with <paramref name="count"/> rows and calls back.</summary>
    public static void LoadScores(string leaderboardID, List<ScoreData> list, int count, Action? onComplete)
    {
        list.Clear();
        Application.RunOnMainThread(() =>
        {
            Fill(leaderboardID ?? "", list, Math.Max(0, count));
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Made-up rows from the board's best possible score down to nearly nothing, and the signed-in player among them
    /// where his own score (his record of the level, or his total) puts him: no row without a score, the bottom row
    /// when he is below them all.
    /// </summary>
    static void Fill(string board, List<ScoreData> list, int count)
    {
        if (count == 0) return;
        var random = new SeededRandom(seed ^ StableHash(board));
        long top = BestScoreOf(board);
        long step = Math.Max(1L, top / count);
        int jitter = (int)Math.Clamp(step / 2, 1L, int.MaxValue);
        for (int rank = 1; rank <= count; rank++)
        {
            long score = Math.Max(1L, top - (rank - 1) * step - random.Range(0, jitter));
            list.Add(new ScoreData("", MadeUpName(random), score, rank));
        }
        if (IsSignedIn && PlayerScore(board) is var own and > 0) PlaceThePlayer(list, own);
    }

    /// <summary>A row that ties with his keeps its place above him; the row he pushes off the end goes.</summary>
    static void PlaceThePlayer(List<ScoreData> list, long score)
    {
        int at = list.FindIndex(row => row.score < score);
        if (at < 0) at = list.Count - 1;
        list.RemoveAt(list.Count - 1);
        list.Insert(at, new ScoreData(UserId, UserName, score, at + 1));
        for (int i = at + 1; i < list.Count; i++) list[i] = list[i] with { rank = i + 1 };
    }

    /// <summary>What the service would hold for the player: the profile's total on the top players' board, a level's score on its own.</summary>
    static long PlayerScore(string board)
    {
        var profile = DataManager.PlayerData;
        if (board == Leaderboard.TopPlayersId) return profile.totalScore;
        foreach (var world in profile.worlds)
            foreach (var record in world.levels)
                if (record.name == board) return record.score;
        return 0;
    }

    /// <summary>
    /// A flawless run of the level (every coin, enemy and chest, in a second); for the top players, whose total
    /// counts lifetime coins, kills and experience, every level's coins and enemies taken a few times over.
    /// </summary>
    static long BestScoreOf(string board)
    {
        long best = 0;
        foreach (var world in DataManager.ProfileCatalogue.worlds)
            foreach (var level in world.levels)
            {
                if (board == Leaderboard.TopPlayersId) best += TopPlayersRounds * (level.coins + level.enemies);
                else if (board == level.name) best += Flawless(level).score;
            }
        return best > 0 ? best : UnknownBoardTop;
    }

    static Level Flawless(Level catalogue) => new(catalogue.world, catalogue.level)
    {
        coins = catalogue.coins,
        enemies = catalogue.enemies,
        chests = catalogue.chests,
        time = 1f,
        completed = true,
    };

    static string MadeUpName(SeededRandom random) =>
        NameParts[random.Range(0, NameParts.Length)] + random.Range(1, 100).ToString(CultureInfo.InvariantCulture);

    // string.GetHashCode changes between runs; the rows must not.
    static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }
}
