namespace Tumblewicks.Game.UI.Windows;

/// <summary>The ids of the menu windows that have no behaviour of their own yet (a titled frame each).</summary>
public static class WindowIds
{
    public const string ShopId = "shop", QuestsId = "quests", DailyAwardsId = "dailyAwards",
        FortuneWheelId = "fortuneWheel", LeaderboardsId = "leaderboards";
}
