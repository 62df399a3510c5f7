using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the statistics window: the hero and the player's name on the left, the numbers on the right.</summary>
public static class StatisticWindowBuilder
{
    public const float Width = 820, Height = 520;
    const float RowsLeft = 330, RowH = 56, Top = 70;

    public static void Build(GameObject root)
    {
        var window = WindowFrame.Build<UIWindowStatistic>(root, UIWindowStatistic.Id, Width, Height, WindowTexts.Statistic);
        var rect = root.GetComponent<RectTransform>()!;
        window.avatar = WindowFrame.Icon(rect, 80, Top + 20, 160, "avatar_rolf", "avatar");
        window.heroName = WindowFrame.Caption(rect, 40, Top + 200, 240, 48, "", 32, TextAlignment.MiddleCenter).GetComponent<LocalizedText>();
        window.nickname = WindowFrame.Value(rect, 40, Top + 256, 240, 40, "nickname", 26, TextAlignment.MiddleCenter);
        window.expa = Row(rect, 0, WindowTexts.Expa);
        window.coins = Row(rect, 1, WindowTexts.StatCoins);
        window.bricks = Row(rect, 2, WindowTexts.StatBricks);
        window.mobs = Row(rect, 3, WindowTexts.StatMobs);
        window.time = Row(rect, 4, WindowTexts.StatTime);
        window.score = Row(rect, 5, WindowTexts.StatScore);
    }

    static Text Row(RectTransform rect, int row, string key)
    {
        float y = Top + row * (RowH + 8);
        UiBuild.Box(rect, RowsLeft - 10, y, Width - RowsLeft - 30, RowH, new Color(0, 0, 0, 0.08f), "row " + key);
        WindowFrame.Caption(rect, RowsLeft, y, 280, RowH, key, 26);
        return WindowFrame.Value(rect, RowsLeft + 280, y, Width - RowsLeft - 330, RowH, key + " value", 28);
    }
}
