/*
 * Assembles one world map's menu as a canvas tree and fills in the fields of the UIManager that
 * runs it. Build makes the canvas and manager first, then hands both to the helpers, which create
 * the widgets, store in the manager those it works with later and point clicks at its methods.
 * Positions are written for a 1280×720 screen, and most widgets are then pinned to the edge they
 * belong to. Creation order is also drawing order, so the windows come before the message line and
 * the curtain comes last. The caller activates the canvas.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Map;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Menu;
using Tumblewicks.Game.UI.Quests;
using Tumblewicks.Game.UI.Skills;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Color = Tumblewicks.Engine.Color;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Menu;

/// <summary>
/// Builds a world map's menu canvas by code: avatar and experience bar top left, counters top right, the
/// world's name, the arrows between worlds, the row of menu buttons along the bottom, the windows, the
/// locked-level pop-up, the message line and the curtain over everything. Built inactive: the scene
/// activates it once the map's signs exist, so the menu finds them all.
/// </summary>
public static class MenuBuilder
{
    /// <summary>
    /// The step includes the button, so 96 - 80 leaves 16 units between neighbours. The row ends at
    /// 624 + 80 = 704, 16 above the bottom of the 720-high layout.
    /// </summary>
    public const float ButtonSize = 80, ButtonStep = 96, ButtonsY = 624;
    /// <summary>The menu buttons along the bottom edge, left to right.</summary>
    public const string Options = "options button", Info = "info button", Statistic = "statistic button", Upgrade = "upgrade button",
        Quests = "quests button", Shop = "shop button", DailyGift = "daily gift button", Leaderboards = "leaderboards button",
        FortuneWheel = "fortune wheel button";
    public const string UnlockLevelVideoKey = "unlock_level_video", WatchKey = "watch";

    /// <summary>The menu canvas laid out on the 1280×720 reference screen.</summary>
    static class Layout
    {
        /// <summary>
        /// ButtonCount must equal the number of buttons made in MenuButtons, since the row is
        /// centred by it; adding a button without raising it shifts the row off centre.
        /// </summary>
        public const float ScreenW = 1280, ScreenH = 720, ButtonCount = 9;
        /// <summary>
        /// The frame is the avatar plus its inset on both sides: 80 + 2 × 12 = 104. Change them
        /// together.
        /// </summary>
        public const float AvatarFrameInset = 16, AvatarFrame = 104, AvatarInset = 12, Avatar = 80, ExpaLeft = 132, ExpaTop = 40;
        public const float TitleLeft = 340, TitleTop = 100, TitleW = 600, TitleH = 64;
        /// <summary>
        /// Counter labels end at 1090 + 174 = 1264, 16 short of the right edge, and their icons end
        /// at 1080, 10 before the label.
        /// </summary>
        public const float CounterIconLeft = 1040, CounterIcon = 40, CounterLeft = 1090, CounterW = 174, CounterH = 40, CoinsTop = 20, CrystalsTop = 68;
        /// <summary>
        /// The arrows mirror each other: the right one ends at 1156 + 100 = 1256, 24 from its edge
        /// like the left one. Top 310 plus half of 100 puts them at mid-height, 360.
        /// </summary>
        public const float ArrowLeft = 24, ArrowRightLeft = 1156, ArrowTop = 310, Arrow = 100;
        public const float ButtonIconInset = 8, RaysOverhang = 40, MarkLeftFromRight = 28, MarkTop = -12, Mark = 36;
        public const int TitleFont = 52, CounterFont = 30, ArrowFont = 56;
    }

    /// <summary>The locked-level pop-up: the question over the watch button, closed from its corner.</summary>
    static class UnlockPopUpLayout
    {
        /// <summary>
        /// WatchFromBottom runs from the panel's bottom to the button's top: 280 - 100 = 180, which
        /// clears the text ending at 48 + 110 = 158.
        /// </summary>
        public const float Width = 600, Height = 280, TextInset = 48, TextH = 110, WatchW = 240, WatchH = 64, WatchFromBottom = 100, CloseOverhang = 12;
        public const int TextFont = 34;
    }

    /// <summary>The menu of world <paramref name="worldId"/>, it and its windows handed the scene's <paramref name="context"/>.</summary>
    public static UIManager Build(Configuration configuration, byte worldId, MenuContext context)
    {
        var canvas = UiBuild.Canvas("Map UI");
        // Switched off before the manager is added, so the manager wakes only when MapScenes.Build
        // activates the canvas, with the fields below already set.
        canvas.GameObject.SetActive(false);
        var menu = canvas.AddComponent<UIManager>();
        menu.configuration = configuration;
        menu.world = worldId;
        // Must be set before Windows runs, which passes it on to the upgrade window.
        // MapScenes.Build fills in the context's Map only after this method returns.
        menu.context = context;
        // From here to the options window the menu receives templates, not instances, so none of
        // these objects is in the scene yet when Build returns.
        menu.textLockedBonus = MapTemplates.LockedBonusText(configuration);
        menu.nextLevelHighlightPrefab = MapTemplates.NextLevelHighlight;
        menu.windowLeadersPrefab = WindowTemplates.Leaderboards;
        menu.windowInfoPrefab = WindowTemplates.Info;
        menu.windowOptionsPrefab = WindowTemplates.Options;
        Sprites(menu);
        TopBar(canvas, menu);
        Navigation(canvas, menu);
        MenuButtons(canvas, menu);
        Windows(canvas, menu);
        menu.messanger = MessangerTemplate.Create(canvas.Transform);
        menu.curtain = Curtain.Template.Instantiate(canvas.Transform).GetComponent<Curtain>()!;
        return menu;
    }

    static void Sprites(UIManager menu)
    {
        menu.buttonGreen = GameArt.Get("button_green");
        menu.buttonBlue = GameArt.Get("button_blue");
        menu.buttonGreenSelected = GameArt.Get("list_item_selected");
        menu.iconCoin = GameArt.Get("icon_coin");
        menu.iconCrystal = GameArt.Get("icon_crystal");
        menu.iconGift = GameArt.Get("icon_gift");
        menu.iconMark = GameArt.Get("icon_tick");
    }

    static void TopBar(Canvas canvas, UIManager menu)
    {
        var frame = UiBuild.Pin(WindowFrame.Icon(canvas, Layout.AvatarFrameInset, Layout.AvatarFrameInset, Layout.AvatarFrame, "hud_portrait_frame", "avatar frame"),
            UiBuild.TopLeft);
        // A child of the frame, so its insets count from the frame's corner: 16 + 12 = 28 from the
        // screen's edges in the reference layout.
        menu.avatar = WindowFrame.Icon(frame, Layout.AvatarInset, Layout.AvatarInset, Layout.Avatar, "", "avatar");
        menu.expaBar = UiBuild.Pin(ExpaBarTemplate.Build(canvas, Layout.ExpaLeft, Layout.ExpaTop), UiBuild.TopLeft);
        var title = UiBuild.Pin(MenuScreen.Localized(canvas, Layout.TitleLeft, Layout.TitleTop, Layout.TitleW, Layout.TitleH, "", Layout.TitleFont), UiBuild.Top);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        title.AddComponent<Presentation.TitleBlink>();
        menu.labelWorldTitle = title.GetComponent<Localization.LocalizedText>();
        menu.smoothCoinsBar = Counter(canvas, Layout.CoinsTop, "icon_coin", "coins");
        menu.smoothCrystalsBar = Counter(canvas, Layout.CrystalsTop, "icon_crystal", "crystals");
    }

    static UINumberBar Counter(Canvas canvas, float y, string icon, string name)
    {
        // Icon and label are pinned to the same corner, so the gap between them holds when the
        // screen's shape changes.
        UiBuild.Pin(WindowFrame.Icon(canvas, Layout.CounterIconLeft, y, Layout.CounterIcon, icon, name + " icon"), UiBuild.TopRight);
        var label = UiBuild.Pin(UiBuild.Label(canvas, Layout.CounterLeft, y, Layout.CounterW, Layout.CounterH, "0", Layout.CounterFont, name, TextAlignment.MiddleLeft),
            UiBuild.TopRight);
        MenuScreen.Outlined(label);
        // The bar sits on the label's own object and is given that label as the text it works on.
        var bar = label.AddComponent<UINumberBar>();
        bar.text = label;
        return bar;
    }

    static void Navigation(Canvas canvas, UIManager menu)
    {
        // The argument is the direction of travel between worlds, -1 for back and +1 for forward;
        // both arrows share one handler.
        menu.leftNavigationButton = Arrow(canvas, Layout.ArrowLeft, "<", UiBuild.Left, () => menu.OnButtonNavigation(-1));
        menu.rightNavigationButton = Arrow(canvas, Layout.ArrowRightLeft, ">", UiBuild.Right, () => menu.OnButtonNavigation(+1));
    }

    static GameObject Arrow(Canvas canvas, float x, string caption, Vector2 edge, Action onClick)
    {
        // The menu's own operations play the button sound.
        var button = UiBuild.Pin(MenuScreen.SilentButton(canvas, x, Layout.ArrowTop, Layout.Arrow, Layout.Arrow, "button", onClick, "arrow " + caption), edge);
        // The caption is a child filling the whole button, so it is placed from 0, 0 and centred
        // by its alignment.
        MenuScreen.Outlined(UiBuild.Label(button, 0, 0, Layout.Arrow, Layout.Arrow, caption, Layout.ArrowFont, "caption", TextAlignment.MiddleCenter));
        return button.GameObject;
    }

    static void MenuButtons(Canvas canvas, UIManager menu)
    {
        // Centres the row. Nine steps less the last gap is 9 × 96 - 16 = 848 wide, so it starts at
        // (1280 - 848) / 2 = 216 and the last button ends at 1064.
        float x = (Layout.ScreenW - (Layout.ButtonCount * ButtonStep - (ButtonStep - ButtonSize))) / 2;
        float At(int i) => x + i * ButtonStep;
        MenuButton(canvas, At(0), "menu_gear", Options, menu.OpenOptionsWindow);
        MenuButton(canvas, At(1), "menu_book", Info, menu.OpenInfoWindow);
        MenuButton(canvas, At(2), "menu_chart", Statistic, () => menu.OpenWindow(UIWindowStatistic.Id));
        // The button is made first because the mark is its child; the menu keeps only the mark, to
        // show or hide it.
        menu.upgradeExclamationIcon = Mark(MenuButton(canvas, At(3), "menu_upgrade", Upgrade, () => menu.OpenWindow2(UIWindowUpgrade.Id)), "menu_mark");
        menu.questExclamationIcon = Mark(MenuButton(canvas, At(4), "menu_scroll", Quests, () => menu.OpenWindow2(UIWindowQuests.Id)), "quest_mark");
        MenuButton(canvas, At(5), "menu_bag", Shop, menu.OpenShopWindow);
        // the glow sits behind the gift, so it is made first
        var rays = UiBuild.Pin(WindowFrame.Icon(canvas, At(6) - Layout.RaysOverhang, ButtonsY - Layout.RaysOverhang, ButtonSize + 2 * Layout.RaysOverhang, "menu_rays",
            "daily gift rays"), UiBuild.Bottom);
        // The glow is 80 + 2 × 40 = 160 wide and starts 40 before the button, so both share a
        // centre. It starts hidden, and the menu holds it to switch it on.
        menu.dailyGiftRays = rays.GameObject;
        rays.GameObject.SetActive(false);
        // Kept by the menu, unlike the other buttons, so it can reach the gift button as well as
        // its rays.
        menu.dailyGiftButton = MenuButton(canvas, At(6), "icon_gift", DailyGift, () => menu.OpenWindow2(WindowIds.DailyAwardsId)).GameObject;
        MenuButton(canvas, At(7), "icon_cup", Leaderboards, menu.OpenLeadersWindow);
        MenuButton(canvas, At(8), "menu_wheel", FortuneWheel, () =>
        {
            // The button itself is a silent one, so this handler plays the click before opening
            // the wheel.
            ButtonSound.Play();
            menu.OpenFortuneWheel();
        });
    }

    static Button MenuButton(Canvas canvas, float x, string icon, string name, Action onClick)
    {
        var button = UiBuild.Pin(MenuScreen.SilentButton(canvas, x, ButtonsY, ButtonSize, ButtonSize, "button", onClick, name), UiBuild.Bottom);
        // The icon is inset 8 on each side, leaving 80 - 16 = 64 for the picture.
        WindowFrame.Icon(button, Layout.ButtonIconInset, Layout.ButtonIconInset, ButtonSize - 2 * Layout.ButtonIconInset, icon, "icon");
        return button;
    }

    static GameObject Mark(Button button, string sprite)
    {
        // Starts at 80 - 28 = 52 and is 36 wide, so the mark overhangs the button's right edge by
        // 8 and its top by 12.
        var mark = WindowFrame.Icon(button, ButtonSize - Layout.MarkLeftFromRight, Layout.MarkTop, Layout.Mark, sprite, "exclamation");
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>The scene's windows, the daily awards at their fixed place; options, encyclopedia and leaderboards come on first use.</summary>
    static void Windows(Canvas canvas, UIManager menu)
    {
        // One parent for the windows, the wheel and the pop-up. It is made before the message line
        // and the curtain, which therefore draw over all of them.
        var layer = UiBuild.SafeFrame(canvas, "windows");
        menu.infoUI = layer.Transform;
        // LevelPlay must stay first: its play handler is attached below through windows[0], and
        // with another window there the type test fails quietly and Play does nothing.
        Template[] list = [WindowTemplates.LevelPlay, WindowTemplates.Shop, WindowTemplates.Quests, UpgradeWindowTemplate.Template,
            WindowTemplates.Statistic, WindowTemplates.DailyAwards];
        foreach (var template in list)
        {
            // Each template must have a UIWindow on its root object; without one the next line
            // throws while the map is being built.
            var window = template.Instantiate(layer.Transform).GetComponent<UIWindow>()!;
            // The loop variable is new on each pass, so each handler closes its own window; the id
            // is read at the click, not now.
            window.onButtonClose = () => menu.CloseWindow(window.id);
            if (window is UIWindowUpgrade upgrade) upgrade.menu = menu.context;
            // Gives input back to the menu once the quest window's pop-up has gone.
            if (window is UIWindowQuests quests) quests.onPopUpHidden = () => menu.InputEnabled(true);
            menu.windows.Add(window);
        }
        if (menu.windows[0] is UIWindowLevelPlay levelPlay) levelPlay.onButtonPlay = menu.OnButtonPlay;
        var wheel = WindowTemplates.FortuneWheel.Instantiate(layer.Transform).GetComponent<UIWindow>()!;
        // The wheel is not in menu.windows, so it closes by deactivating itself instead of going
        // through CloseWindow.
        wheel.onButtonClose = () => wheel.GameObject.SetActive(false);
        menu.FortuneWheelPanel = wheel.GameObject;
        menu.UnlockLevelOnRewardPopUp = UnlockPopUp(layer, menu);
    }

    static GameObject UnlockPopUp(RectTransform layer, UIManager menu)
    {
        const float w = UnlockPopUpLayout.Width, h = UnlockPopUpLayout.Height;
        // Centred on the reference screen, at (1280 - 600) / 2 = 340 and (720 - 280) / 2 = 220. It
        // is the last child of the layer, so it covers the windows.
        var panel = UiBuild.Box(layer, (Layout.ScreenW - w) / 2, (Layout.ScreenH - h) / 2, w, h, Color.White, "unlock level pop-up");
        UiBuild.Skin(panel, GameArt.Get("window_frame"));
        panel.AddComponent<FocusScope>();
        var text = MenuScreen.Localized(panel, UnlockPopUpLayout.TextInset, UnlockPopUpLayout.TextInset, w - 2 * UnlockPopUpLayout.TextInset, UnlockPopUpLayout.TextH,
            UnlockLevelVideoKey, UnlockPopUpLayout.TextFont);
        text.Color = MenuScreen.Ink;
        text.Wrap = true;
        WindowFrame.TextButton(panel, (w - UnlockPopUpLayout.WatchW) / 2, h - UnlockPopUpLayout.WatchFromBottom, UnlockPopUpLayout.WatchW, UnlockPopUpLayout.WatchH,
            WatchKey, menu.LevelRewarded, "watch");
        // Pushed 12 past the panel's top right corner, so its right edge lies at 612 on a panel
        // 600 wide.
        var close = MenuScreen.SilentButton(panel, w - WindowFrame.CloseSize + UnlockPopUpLayout.CloseOverhang, -UnlockPopUpLayout.CloseOverhang, WindowFrame.CloseSize,
            WindowFrame.CloseSize, "wnd_close", menu.CloseUnlockPopUp, "close");
        close.GameObject.Name = "close";
        // Stays hidden until the menu shows it through UnlockLevelOnRewardPopUp; both of its
        // buttons call back into the menu.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
