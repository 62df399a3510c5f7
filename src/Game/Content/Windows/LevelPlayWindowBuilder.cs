using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the level window: the best run on the left, the level's leaders on the right, Play below.</summary>
public static class LevelPlayWindowBuilder
{
    public const float Width = 820, Height = 540;
    const float Left = 50, RowH = 48, Right = 440, ListW = 330;

    public static void Build(GameObject root)
    {
        var window = WindowFrame.Build<UIWindowLevelPlay>(root, UIWindowLevelPlay.Id, Width, Height, "");
        var rect = root.GetComponent<RectTransform>()!;
        BuildName(rect, window);
        BuildBestRun(rect, window);
        BuildLeaders(rect, window);
        var play = WindowFrame.TextButton(rect, (Width - 260) / 2, Height - 110, 260, 70, TextKeys.Play, window.OnButtonPlay, "play");
        window.buttons = [.. window.buttons, play];
        // the keys start on Play
        (window.GetComponent<FocusScope>() ?? window.AddComponent<FocusScope>()).FirstSelected = play;
    }

    static void BuildName(RectTransform rect, UIWindowLevelPlay window)
    {
        float plateWidth = 300;
        var plate = UiBuild.Box(rect, (Width - plateWidth) / 2, -WindowFrame.TitleHeight / 2 + 4, plateWidth, WindowFrame.TitleHeight, Color.White, "title plate");
        UiBuild.Skin(plate, GameArt.Get("wnd_title_plate"));
        plate.RaycastTarget = false;
        window.levelName = WindowFrame.Value(plate, 0, 0, plateWidth, WindowFrame.TitleHeight, "level name", 40, TextAlignment.MiddleCenter);
    }

    static void BuildBestRun(RectTransform rect, UIWindowLevelPlay window)
    {
        float y = 70;
        WindowFrame.Caption(rect, Left, y, 200, RowH, WindowTexts.YourScore);
        window.yourScore = WindowFrame.Value(rect, Left + 200, y, 150, RowH, "your score", 32);
        y += RowH + 4;
        WindowFrame.Caption(rect, Left, y, 200, RowH, WindowTexts.YourRank);
        window.yourRank = WindowFrame.Value(rect, Left + 200, y, 150, RowH, "your rank", 32);
        y += RowH + 16;
        window.chestRange = Count(rect, y, "wnd_icon_chest", "chests");
        window.mobsRange = Count(rect, y + RowH, "wnd_icon_enemy", "mobs");
        window.coinsRange = Count(rect, y + 2 * RowH, "wnd_icon_coin", "coins");
        window.progressBar = Bar(rect, Left, y + 3 * RowH + 20, 350, 32);
    }

    static Text Count(RectTransform rect, float y, string icon, string name)
    {
        WindowFrame.Icon(rect, Left + 40, y + 4, 40, icon, name + " icon");
        return WindowFrame.Value(rect, Left + 100, y, 200, RowH, name, 32, TextAlignment.MiddleLeft);
    }

    public static ProgressBar Bar(Component parent, float x, float y, float w, float h)
    {
        var back = UiBuild.Box(parent, x, y, w, h, Color.White, "progress");
        UiBuild.Skin(back, GameArt.Get("wnd_bar_back"));
        var fill = UiBuild.Box(back, 0, 0, w, h, Color.White, "fill");
        fill.Sprite = GameArt.Get("wnd_bar_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = back.AddComponent<ProgressBar>();
        bar.fill = fill;
        bar.Set(0, 100);
        return bar;
    }

    static void BuildLeaders(RectTransform rect, UIWindowLevelPlay window)
    {
        var panel = UiBuild.Box(rect, Right, 70, ListW, 330, new Color(0, 0, 0, 0.12f), "leaders");
        WindowFrame.Caption(panel, 0, 4, ListW, 40, WindowTexts.Leaders, 28, TextAlignment.MiddleCenter);
        var list = LeaderboardListBuilder.Build(panel, 0, 50, ListW, 280, "");
        window.leadersList = list;
        window.leadersScrollView = list.scrollRect.GameObject;
        var loading = WindowFrame.Icon(panel, ListW / 2 - 32, 150, 64, "wnd_loading", "loading");
        window.loadingCircle = loading.GameObject;
    }
}
