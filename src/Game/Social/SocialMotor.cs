using System.Globalization;
using System.Text.RegularExpressions;
using Tumblewicks.Engine;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Platform;

namespace Tumblewicks.Game.Social;

/// <summary>
/// The leaderboard client as the lists see it: the player's identity at the game service and board loads.
/// Until the web service is wired, a load answers a frame later with rows made up from a seed and the board
/// id, the signed-in player among them.
/// </summary>
public static partial class SocialMotor
{
    static readonly Regex UnsafeIdCharacters = new(@"[,()@#$%?&*!+=:;/\[\]]+", RegexOptions.Compiled);

    static readonly string[] NameParts = ["Bram", "Ilka", "Moss", "Pell", "Wren", "Tamsin", "Odo", "Fenna", "Juno", "Rook", "Kit", "Lark"];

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

    static void Fill(string board, List<ScoreData> list, int count)
    {
        var random = new SeededRandom(seed ^ StableHash(board));
        int playerRank = IsSignedIn && count > 0 ? random.Range(count / 3, count) + 1 : 0;
        long score = 20_000 + random.Range(0, 5_000) * 10L;
        for (int rank = 1; rank <= count; rank++)
        {
            score -= random.Range(1, 20) * 10L;
            list.Add(rank == playerRank
                ? new ScoreData(UserId, UserName, Math.Max(score, 0), rank)
                : new ScoreData("", MadeUpName(random), Math.Max(score, 0), rank));
        }
    }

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
