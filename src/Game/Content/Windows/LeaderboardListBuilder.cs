/*
 * Builds a leaderboard as a masked scroll view over a small, fixed set of row widgets. Build makes
 * the viewport, then the content inside it, then puts the UIScrollEndlessList on the content and
 * hands it its settings. It finishes by calling Item once per row to fill the list's items array.
 * Every text starts empty and no scores are read here, so the returned list carries the references
 * through which the rows get their data.
 */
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

    /// <summary>A row: the cup, the rank, the player's name and the total score, on a list item a little shorter than the pitch.</summary>
    static class Row
    {
        /// <summary>
        /// Height comes to 56 - 4 = 52, which leaves a gap of 4 between rows while the pitch stays
        /// RowHeight.
        /// </summary>
        public const float Gap = 4, Height = RowHeight - Gap, ContentRows = 100;
        public const int SpareRows = 2;
        /// <summary>
        /// The name ends at 116 + width - 290 = width - 174, just 4 short of the score at width -
        /// 170. At a width of 330 the name gets 40 units, and at 290 or less it gets none.
        /// </summary>
        public const float CupInset = 8, Cup = 36, RankLeft = 48, RankW = 60, NameLeft = 116, NameRightInset = 290, ScoreFromRight = 170, ScoreW = 156;
        public const int RankFont = 26, NameFont = 24, ScoreFont = 24;
    }

    public static UIScrollEndlessList Build(Component parent, float x, float y, float width, float height, string leaderboardID)
    {
        var viewport = UiBuild.At(parent, x, y, width, height, "leaderboard");
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // the list clamps its content itself, against its rows rather than the content rectangle
        scroll.MovementType = ScrollMovementType.Unrestricted;
        // The content is 100 * 56 = 5600 tall whatever the number of players, and only the rows
        // made below exist inside it.
        var content = UiBuild.At(viewport, 0, 0, width, RowHeight * Row.ContentRows, "content");
        scroll.Content = content;
        var list = content.AddComponent<UIScrollEndlessList>();
        list.itemHeight = RowHeight;
        list.minY = 0f;
        list.leaderboardID = leaderboardID;
        list.scrollRect = scroll;
        list.colorBest = MenuScreen.Gold;
        list.colorRest = MenuScreen.Ink;
        // A height of 280 gives 280 / 56 = 5, plus 2 spares makes 7. Stopped between two rows,
        // such a viewport touches 6 of them, so without spares one edge would show bare.
        int rows = (int)MathF.Ceiling(height / RowHeight) + Row.SpareRows;
        list.items = new UIScrollEndlessItem[rows];
        for (int i = 0; i < rows; i++) list.items[i] = Item(content, i, width);
        return list;
    }

    static UIScrollEndlessItem Item(Component content, int index, float width)
    {
        // Rows start stacked from the top of the content, one pitch apart, in the same order as
        // the items array.
        var back = UiBuild.Box(content, 0, index * RowHeight, width, Row.Height, Color.White, "row");
        UiBuild.Skin(back, GameArt.Get("list_item"));
        back.RaycastTarget = false;
        var item = back.AddComponent<UIScrollEndlessItem>();
        item.imageCup = UiBuild.Box(back, Row.CupInset, Row.CupInset, Row.Cup, Row.Cup, Color.White, "cup");
        UiBuild.Skin(item.imageCup, GameArt.Get("icon_cup"));
        item.textRank = UiBuild.Label(back, Row.RankLeft, 0, Row.RankW, Row.Height, "", Row.RankFont, "rank", TextAlignment.MiddleCenter);
        item.outlineRank = MenuScreen.Outlined(item.textRank);
        item.textNickName = UiBuild.Label(back, Row.NameLeft, 0, width - Row.NameRightInset, Row.Height, "", Row.NameFont, "name");
        item.textNickName.Color = MenuScreen.Ink;
        item.textTotalScore = UiBuild.Label(back, width - Row.ScoreFromRight, 0, Row.ScoreW, Row.Height, "", Row.ScoreFont, "score", TextAlignment.MiddleRight);
        item.textTotalScore.Color = MenuScreen.Ink;
        return item;
    }
}
