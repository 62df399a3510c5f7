namespace Tumblewicks.Game.UI.Windows;

/// <summary>The ids of the menu windows their openers name; all but the quests window are still a titled frame.</summary>
public static class WindowIds
{
    public const string ShopId = "shop", QuestsId = "quests", DailyAwardsId = "dailyAwards",
        FortuneWheelId = "fortuneWheel", LeaderboardsId = "leaderboards";
}
