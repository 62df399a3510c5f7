namespace Tumblewicks.Game.Catalogue;

/// <summary>
/// An online leaderboard. The read code is authored; the write code is a secret and never ships with the
/// content: it is read from the player's data folder (<see cref="LeaderboardCodes"/>).
/// </summary>
public sealed class Leaderboard
{
    public const string TopPlayersId = "TopPlayers";

    /// <summary>"TopPlayers" for the total score, a level's name for that level.</summary>
    public string id = "";

    public string privateCode = "";
    public string publicCode = "";
}
