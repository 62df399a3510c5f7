using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Content.Map;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Menus;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Menu;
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
    public const float ButtonSize = 80, ButtonStep = 96, ButtonsY = 624;
    /// <summary>The menu buttons along the bottom edge, left to right.</summary>
    public const string Options = "options button", Info = "info button", Statistic = "statistic button", Upgrade = "upgrade button",
        Quests = "quests button", Shop = "shop button", DailyGift = "daily gift button", Leaderboards = "leaderboards button",
        FortuneWheel = "fortune wheel button";
    public const string UnlockLevelVideoKey = "unlock_level_video", WatchKey = "watch";

    /// <summary>The menu of world <paramref name="worldId"/>, it and its windows handed the scene's <paramref name="context"/>.</summary>
    public static UIManager Build(Configuration configuration, byte worldId, MenuContext context)
    {
        var canvas = UiBuild.Canvas("Map UI");
        canvas.GameObject.SetActive(false);
        var menu = canvas.AddComponent<UIManager>();
        menu.configuration = configuration;
        menu.world = worldId;
        menu.context = context;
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
        var frame = UiBuild.Pin(WindowFrame.Icon(canvas, 16, 16, 104, "hud_portrait_frame", "avatar frame"), UiBuild.TopLeft);
        menu.avatar = WindowFrame.Icon(frame, 12, 12, 80, "", "avatar");
        menu.expaBar = UiBuild.Pin(ExpaBarTemplate.Build(canvas, 132, 40), UiBuild.TopLeft);
        var title = UiBuild.Pin(MenuScreen.Localized(canvas, 340, 100, 600, 64, "", 52), UiBuild.Top);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        menu.labelWorldTitle = title.GetComponent<Localization.LocalizedText>();
        menu.smoothCoinsBar = Counter(canvas, 20, "icon_coin", "coins");
        menu.smoothCrystalsBar = Counter(canvas, 68, "icon_crystal", "crystals");
    }

    static UINumberBar Counter(Canvas canvas, float y, string icon, string name)
    {
        UiBuild.Pin(WindowFrame.Icon(canvas, 1040, y, 40, icon, name + " icon"), UiBuild.TopRight);
        var label = UiBuild.Pin(UiBuild.Label(canvas, 1090, y, 174, 40, "0", 30, name, TextAlignment.MiddleLeft), UiBuild.TopRight);
        MenuScreen.Outlined(label);
        var bar = label.AddComponent<UINumberBar>();
        bar.text = label;
        return bar;
    }

    static void Navigation(Canvas canvas, UIManager menu)
    {
        menu.leftNavigationButton = Arrow(canvas, 24, "<", UiBuild.Left, () => menu.OnButtonNavigation(-1));
        menu.rightNavigationButton = Arrow(canvas, 1156, ">", UiBuild.Right, () => menu.OnButtonNavigation(+1));
    }

    static GameObject Arrow(Canvas canvas, float x, string caption, Vector2 edge, Action onClick)
    {
        // The menu's own operations play the button sound.
        var button = UiBuild.Pin(MenuScreen.SilentButton(canvas, x, 310, 100, 100, "button", onClick, "arrow " + caption), edge);
        MenuScreen.Outlined(UiBuild.Label(button, 0, 0, 100, 100, caption, 56, "caption", TextAlignment.MiddleCenter));
        return button.GameObject;
    }

    static void MenuButtons(Canvas canvas, UIManager menu)
    {
        float x = (1280 - (9 * ButtonStep - (ButtonStep - ButtonSize))) / 2;
        float At(int i) => x + i * ButtonStep;
        MenuButton(canvas, At(0), "menu_gear", Options, menu.OpenOptionsWindow);
        MenuButton(canvas, At(1), "menu_book", Info, menu.OpenInfoWindow);
        MenuButton(canvas, At(2), "menu_chart", Statistic, () => menu.OpenWindow(UIWindowStatistic.Id));
        menu.upgradeExclamationIcon = Mark(MenuButton(canvas, At(3), "menu_upgrade", Upgrade, () => menu.OpenWindow2(UIWindowUpgrade.Id)));
        menu.questExclamationIcon = Mark(MenuButton(canvas, At(4), "menu_scroll", Quests, () => menu.OpenWindow2(WindowIds.QuestsId)));
        MenuButton(canvas, At(5), "menu_bag", Shop, menu.OpenShopWindow);
        // the glow sits behind the gift, so it is made first
        var rays = UiBuild.Pin(WindowFrame.Icon(canvas, At(6) - 40, ButtonsY - 40, ButtonSize + 80, "menu_rays", "daily gift rays"), UiBuild.Bottom);
        menu.dailyGiftRays = rays.GameObject;
        rays.GameObject.SetActive(false);
        menu.dailyGiftButton = MenuButton(canvas, At(6), "icon_gift", DailyGift, () => menu.OpenWindow2(WindowIds.DailyAwardsId)).GameObject;
        MenuButton(canvas, At(7), "icon_cup", Leaderboards, menu.OpenLeadersWindow);
        MenuButton(canvas, At(8), "menu_wheel", FortuneWheel, () =>
        {
            ButtonSound.Play();
            menu.OpenFortuneWheel();
        });
    }

    static Button MenuButton(Canvas canvas, float x, string icon, string name, Action onClick)
    {
        var button = UiBuild.Pin(MenuScreen.SilentButton(canvas, x, ButtonsY, ButtonSize, ButtonSize, "button", onClick, name), UiBuild.Bottom);
        WindowFrame.Icon(button, 8, 8, ButtonSize - 16, icon, "icon");
        return button;
    }

    static GameObject Mark(Button button)
    {
        var mark = WindowFrame.Icon(button, ButtonSize - 28, -12, 36, "menu_mark", "exclamation");
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>The scene's windows, the daily awards at their fixed place; options, encyclopedia and leaderboards come on first use.</summary>
    static void Windows(Canvas canvas, UIManager menu)
    {
        var layer = UiBuild.SafeFrame(canvas, "windows");
        menu.infoUI = layer.Transform;
        Template[] list = [WindowTemplates.LevelPlay, WindowTemplates.Shop, WindowTemplates.Quests, UpgradeWindowTemplate.Template,
            WindowTemplates.Statistic, WindowTemplates.DailyAwards];
        foreach (var template in list)
        {
            var window = template.Instantiate(layer.Transform).GetComponent<UIWindow>()!;
            window.onButtonClose = () => menu.CloseWindow(window.id);
            if (window is UIWindowUpgrade upgrade) upgrade.menu = menu.context;
            menu.windows.Add(window);
        }
        if (menu.windows[0] is UIWindowLevelPlay levelPlay) levelPlay.onButtonPlay = menu.OnButtonPlay;
        var wheel = WindowTemplates.FortuneWheel.Instantiate(layer.Transform).GetComponent<UIWindow>()!;
        wheel.onButtonClose = () => wheel.GameObject.SetActive(false);
        menu.FortuneWheelPanel = wheel.GameObject;
        menu.UnlockLevelOnRewardPopUp = UnlockPopUp(layer, menu);
    }

    static GameObject UnlockPopUp(RectTransform layer, UIManager menu)
    {
        const float w = 600, h = 280;
        var panel = UiBuild.Box(layer, (1280 - w) / 2, (720 - h) / 2, w, h, Color.White, "unlock level pop-up");
        UiBuild.Skin(panel, GameArt.Get("window_frame"));
        panel.AddComponent<FocusScope>();
        var text = MenuScreen.Localized(panel, 48, 48, w - 96, 110, UnlockLevelVideoKey, 34);
        text.Color = MenuScreen.Ink;
        text.Wrap = true;
        WindowFrame.TextButton(panel, (w - 240) / 2, h - 100, 240, 64, WatchKey, menu.LevelRewarded, "watch");
        var close = MenuScreen.SilentButton(panel, w - WindowFrame.CloseSize + 12, -12, WindowFrame.CloseSize, WindowFrame.CloseSize, "wnd_close", menu.CloseUnlockPopUp, "close");
        close.GameObject.Name = "close";
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
