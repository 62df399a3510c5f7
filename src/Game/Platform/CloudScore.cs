namespace Tumblewicks.Game.Platform;

/// <summary>The best score reported to one leaderboard of the service.</summary>
sealed class CloudScore
{
    public string id = "";
    public long score;
}
