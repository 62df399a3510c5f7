using System.Collections;
using System.Globalization;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>
/// The level window's leaderboard rows until the real leaderboard list arrives: a few filler rows, answered on
/// the next frame as a service would answer later.
/// </summary>
public sealed class LeaderRowsStandIn : Behaviour, ILevelLeaderboardList
{
    public Text[] rows = [];

    public string LeaderboardId { get; set; } = "";
    public bool Live { get; set; }
    public int? PlayerRank => null;

    public void LoadFromService(Action onLoaded)
    {
        Live = true;
        if (GameObject.ActiveInHierarchy) StartSequence(AnswerNextFrame(onLoaded));
    }

    IEnumerator AnswerNextFrame(Action onLoaded)
    {
        yield return null;
        if (Live) onLoaded();
    }

    public void ScrollToStart() { }

    public void ShowItems()
    {
        for (int i = 0; i < rows.Length; i++)
            rows[i].Content = (i + 1).ToString(CultureInfo.InvariantCulture) + ".  - - -";
    }
}
