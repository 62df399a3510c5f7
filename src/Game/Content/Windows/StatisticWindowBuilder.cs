/*
 * Fills a standard window frame with the hero's picture, two name lines and six rows of numbers.
 * Build places the widgets and hands those that change to UIWindowStatistic's fields; it writes no
 * statistics itself. Row makes one line of the table and returns only its value text, as the shade
 * and caption stay fixed.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the statistics window: the hero and the player's name on the left, the numbers on the right.</summary>
public static class StatisticWindowBuilder
{
    public const float Width = 820, Height = 520;
    /// <summary>
    /// Rows repeat every 56 + 8 = 64 units, so row 5 starts at 70 + 5 * 64 = 390 and ends at 446,
    /// within the height of 520. A seventh would end at 510.
    /// </summary>
    const float RowsLeft = 330, RowH = 56, Top = 70;

    /// <summary>The hero's column on the left, the rows of numbers on the right.</summary>
    static class Layout
    {
        /// <summary>
        /// The picture shares its middle with the names below: 80 + 160 / 2 = 160 and 40 + 240 / 2
        /// = 160.
        /// </summary>
        public const float AvatarLeft = 80, AvatarTop = Top + 20, Avatar = 160;
        public const float NameLeft = 40, NameW = 240, HeroNameTop = Top + 200, HeroNameH = 48, NicknameTop = Top + 256, NicknameH = 40;
        /// <summary>
        /// The shade spans 320 to 780. The value starts where the caption ends, at 330 + 280 = 610,
        /// and is 820 - 330 - 330 = 160 wide, so it stops at 770, inside the shade.
        /// </summary>
        public const float RowGap = 8, ShadeOut = 10, ShadeRightMargin = 30, CaptionW = 280, ValueRightMargin = 330;
        public const int HeroNameFont = 32, NicknameFont = 26, CaptionFont = 26, ValueFont = 28;
    }

    public static void Build(GameObject root)
    {
        var window = WindowFrame.Build<UIWindowStatistic>(root, UIWindowStatistic.Id, Width, Height, WindowTexts.Statistic);
        var rect = root.GetComponent<RectTransform>()!;
        window.avatar = WindowFrame.Icon(rect, Layout.AvatarLeft, Layout.AvatarTop, Layout.Avatar, "avatar_rolf", "avatar");
        // Built with an empty key; the window keeps the LocalizedText, not the label, so the
        // hero's name can be set by key.
        window.heroName = WindowFrame.Caption(rect, Layout.NameLeft, Layout.HeroNameTop, Layout.NameW, Layout.HeroNameH, "", Layout.HeroNameFont,
            TextAlignment.MiddleCenter).GetComponent<LocalizedText>();
        window.nickname = WindowFrame.Value(rect, Layout.NameLeft, Layout.NicknameTop, Layout.NameW, Layout.NicknameH, "nickname", Layout.NicknameFont,
            TextAlignment.MiddleCenter);
        window.expa = Row(rect, 0, WindowTexts.Expa);
        window.coins = Row(rect, 1, WindowTexts.StatCoins);
        window.bricks = Row(rect, 2, WindowTexts.StatBricks);
        window.mobs = Row(rect, 3, WindowTexts.StatMobs);
        window.time = Row(rect, 4, WindowTexts.StatTime);
        window.score = Row(rect, 5, WindowTexts.StatScore);
    }

    static Text Row(RectTransform rect, int row, string key)
    {
        float y = Top + row * (RowH + Layout.RowGap);
        UiBuild.Box(rect, RowsLeft - Layout.ShadeOut, y, Width - RowsLeft - Layout.ShadeRightMargin, RowH, new Color(0, 0, 0, 0.08f), "row " + key);
        WindowFrame.Caption(rect, RowsLeft, y, Layout.CaptionW, RowH, key, Layout.CaptionFont);
        return WindowFrame.Value(rect, RowsLeft + Layout.CaptionW, y, Width - RowsLeft - Layout.ValueRightMargin, RowH, key + " value", Layout.ValueFont);
    }
}
