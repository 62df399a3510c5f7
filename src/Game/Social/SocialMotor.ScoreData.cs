namespace Tumblewicks.Game.Social;

public static partial class SocialMotor
{
    /// <summary>One row of a leaderboard list, rank 1-based.</summary>
    public sealed record ScoreData(string userId, string nickname, long score, int rank);
}
