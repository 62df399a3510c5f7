using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Builds a recycling leaderboard list by code: a masked scroll view, a content as tall as every row, a few rows.</summary>
public static class LeaderboardListBuilder
{
    public const float RowHeight = 56;

    public static UIScrollEndlessList Build(Component parent, float x, float y, float width, float height, string leaderboardID)
    {
        var viewport = UiBuild.At(parent, x, y, width, height, "leaderboard");
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // the list clamps its content itself, against its rows rather than the content rectangle
        scroll.MovementType = ScrollMovementType.Unrestricted;
        var content = UiBuild.At(viewport, 0, 0, width, RowHeight * 100, "content");
        scroll.Content = content;
        var list = content.AddComponent<UIScrollEndlessList>();
        list.itemHeight = RowHeight;
        list.minY = 0f;
        list.leaderboardID = leaderboardID;
        list.scrollRect = scroll;
        list.colorBest = MenuScreen.Gold;
        list.colorRest = MenuScreen.Ink;
        int rows = (int)MathF.Ceiling(height / RowHeight) + 2;
        list.items = new UIScrollEndlessItem[rows];
        for (int i = 0; i < rows; i++) list.items[i] = Row(content, i, width);
        return list;
    }

    static UIScrollEndlessItem Row(Component content, int index, float width)
    {
        var back = UiBuild.Box(content, 0, index * RowHeight, width, RowHeight - 4, Color.White, "row");
        UiBuild.Skin(back, GameArt.Get("list_item"));
        back.RaycastTarget = false;
        var item = back.AddComponent<UIScrollEndlessItem>();
        item.imageCup = UiBuild.Box(back, 8, 8, 36, 36, Color.White, "cup");
        UiBuild.Skin(item.imageCup, GameArt.Get("icon_cup"));
        item.textRank = UiBuild.Label(back, 48, 0, 60, RowHeight - 4, "", 26, "rank", TextAlignment.MiddleCenter);
        item.outlineRank = MenuScreen.Outlined(item.textRank);
        item.textNickName = UiBuild.Label(back, 116, 0, width - 290, RowHeight - 4, "", 24, "name");
        item.textNickName.Color = MenuScreen.Ink;
        item.textTotalScore = UiBuild.Label(back, width - 170, 0, 156, RowHeight - 4, "", 24, "score", TextAlignment.MiddleRight);
        item.textTotalScore.Color = MenuScreen.Ink;
        return item;
    }
}
