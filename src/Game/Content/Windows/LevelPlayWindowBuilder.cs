/*
 * Fills a root object with the window shown before a level is played. Build creates the frame,
 * then calls BuildName, BuildBestRun and BuildLeaders, each of which adds its widgets and stores
 * them in fields of the UIWindowLevelPlay. Those fields are the only link between layout and data:
 * the labels are made here and their values are written through them. The Play button comes last,
 * joins the frame's buttons and takes the first focus. Bar is public, so the progress bar can be
 * built under other parents too.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the level window: the best run on the left, the level's leaders on the right, Play below.</summary>
public static class LevelPlayWindowBuilder
{
    public const float Width = 820, Height = 540;
    /// <summary>
    /// The panel ends at 440 + 330 = 770, which leaves the same 50 on the right as Left does on the
    /// other side.
    /// </summary>
    const float Left = 50, RowH = 48, Right = 440, ListW = 330;

    /// <summary>The best run's rows on the left, the leaders' panel on the right, Play and the level's name plate.</summary>
    static class Layout
    {
        public const float PlayW = 260, PlayH = 70, PlayFromBottom = 110;
        public const float PlateW = 300, PlateDrop = 4;
        public const float Top = 70, CaptionW = 200, ValueW = 150, RowGap = 4, CountsGap = 16, BarGap = 20, BarW = 350, BarH = 32;
        public const float CountIconLeft = 40, CountIconTop = 4, CountIcon = 40, CountLeft = 100, CountW = 200;
        /// <summary>
        /// ListTop + ListH = 50 + 280 = 330 equals PanelH, so a change to one needs a change to the
        /// others. The list's 280 shows exactly five rows of 56.
        /// </summary>
        public const float PanelH = 330, PanelTitleTop = 4, PanelTitleH = 40, ListTop = 50, ListH = 280, Loading = 64, LoadingTop = 150;
        public const int NameFont = 40, ValueFont = 32, PanelTitleFont = 28;
    }

    public static void Build(GameObject root)
    {
        // The frame gets an empty title because the level's name goes on a plate of its own, made
        // in BuildName.
        var window = WindowFrame.Build<UIWindowLevelPlay>(root, UIWindowLevelPlay.Id, Width, Height, "");
        var rect = root.GetComponent<RectTransform>()!;
        BuildName(rect, window);
        BuildBestRun(rect, window);
        BuildLeaders(rect, window);
        var play = WindowFrame.TextButton(rect, (Width - Layout.PlayW) / 2, Height - Layout.PlayFromBottom, Layout.PlayW, Layout.PlayH, TextKeys.Play,
            window.OnButtonPlay, "play");
        window.buttons = [.. window.buttons, play];
        // the keys start on Play
        (window.GetComponent<FocusScope>() ?? window.AddComponent<FocusScope>()).FirstSelected = play;
    }

    static void BuildName(RectTransform rect, UIWindowLevelPlay window)
    {
        float plateWidth = Layout.PlateW;
        // The plate is raised by half its own height and lowered by 4, so it straddles the
        // window's top edge with its middle 4 units below it.
        var plate = UiBuild.Box(rect, (Width - plateWidth) / 2, -WindowFrame.TitleHeight / 2 + Layout.PlateDrop, plateWidth, WindowFrame.TitleHeight, Color.White,
            "title plate");
        UiBuild.Skin(plate, GameArt.Get("wnd_title_plate"));
        plate.RaycastTarget = false;
        window.levelName = WindowFrame.Value(plate, 0, 0, plateWidth, WindowFrame.TitleHeight, "level name", Layout.NameFont, TextAlignment.MiddleCenter);
    }

    /// <summary>
    /// Runs a cursor y down the left column: score at 70, rank at 122, the counts from 186, and the
    /// bar at 186 + 3 * 48 + 20 = 350. It ends at 382, above Play at 430.
    /// </summary>
    static void BuildBestRun(RectTransform rect, UIWindowLevelPlay window)
    {
        float y = Layout.Top;
        WindowFrame.Caption(rect, Left, y, Layout.CaptionW, RowH, WindowTexts.YourScore);
        window.yourScore = WindowFrame.Value(rect, Left + Layout.CaptionW, y, Layout.ValueW, RowH, "your score", Layout.ValueFont);
        y += RowH + Layout.RowGap;
        WindowFrame.Caption(rect, Left, y, Layout.CaptionW, RowH, WindowTexts.YourRank);
        window.yourRank = WindowFrame.Value(rect, Left + Layout.CaptionW, y, Layout.ValueW, RowH, "your rank", Layout.ValueFont);
        y += RowH + Layout.CountsGap;
        window.chestRange = Count(rect, y, "wnd_icon_chest", "chests");
        window.mobsRange = Count(rect, y + RowH, "wnd_icon_enemy", "mobs");
        window.coinsRange = Count(rect, y + 2 * RowH, "wnd_icon_coin", "coins");
        window.progressBar = Bar(rect, Left, y + 3 * RowH + Layout.BarGap, Layout.BarW, Layout.BarH);
    }

    /// <summary>
    /// Puts an icon and its number on one line and returns only the number, since the icon does not
    /// change. The icon is centred in the row: 4 + 40 + 4 = 48.
    /// </summary>
    static Text Count(RectTransform rect, float y, string icon, string name)
    {
        WindowFrame.Icon(rect, Left + Layout.CountIconLeft, y + Layout.CountIconTop, Layout.CountIcon, icon, name + " icon");
        return WindowFrame.Value(rect, Left + Layout.CountLeft, y, Layout.CountW, RowH, name, Layout.ValueFont, TextAlignment.MiddleLeft);
    }

    public static ProgressBar Bar(Component parent, float x, float y, float w, float h)
    {
        var back = UiBuild.Box(parent, x, y, w, h, Color.White, "progress");
        UiBuild.Skin(back, GameArt.Get("wnd_bar_back"));
        var fill = UiBuild.Box(back, 0, 0, w, h, Color.White, "fill");
        fill.Sprite = GameArt.Get("wnd_bar_fill");
        // With a horizontal fill the picture is revealed from one side instead of being squeezed,
        // so the fill keeps the full size of its background.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = back.AddComponent<ProgressBar>();
        // The fill is handed over before Set is called, so the bar already has its picture when it
        // gets its first values.
        bar.fill = fill;
        bar.Set(0, 100);
        return bar;
    }

    static void BuildLeaders(RectTransform rect, UIWindowLevelPlay window)
    {
        var panel = UiBuild.Box(rect, Right, Layout.Top, ListW, Layout.PanelH, new Color(0, 0, 0, 0.12f), "leaders");
        WindowFrame.Caption(panel, 0, Layout.PanelTitleTop, ListW, Layout.PanelTitleH, WindowTexts.Leaders, Layout.PanelTitleFont, TextAlignment.MiddleCenter);
        var list = LeaderboardListBuilder.Build(panel, 0, Layout.ListTop, ListW, Layout.ListH, "");
        window.leadersList = list;
        // The scroll view is the masked viewport, the parent of the content that holds the list,
        // so switching this object off hides every row with it.
        window.leadersScrollView = list.scrollRect.GameObject;
        // Centred across the panel: 330 / 2 - 64 / 2 = 133. It lies over the list's area, and the
        // window gets its object so that it can be switched on and off.
        var loading = WindowFrame.Icon(panel, ListW / 2 - Layout.Loading / 2, Layout.LoadingTop, Layout.Loading, "wnd_loading", "loading");
        window.loadingCircle = loading.GameObject;
    }
}
