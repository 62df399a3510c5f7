namespace Tumblewicks.Game.UI.Windows;

/// <summary>
/// What the level window needs of its leaderboard list: a board to read, a load with a completion, and the
/// player's rank once loaded.
/// </summary>
public interface ILevelLeaderboardList
{
    string LeaderboardId { get; set; }

    /// <summary>Cleared when the window closes, so a late answer shows nothing.</summary>
    bool Live { get; set; }

    void LoadFromService(Action onLoaded);

    void ScrollToStart();

    void ShowItems();

    /// <summary>The player's place on the board, or null when unranked.</summary>
    int? PlayerRank { get; }
}
