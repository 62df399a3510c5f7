using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the level-failed window: revive for crystals or an advert, restart, back to the map, or skip the level for an advert.</summary>
public static class LevelFailedWindowBuilder
{
    public const float Width = 640, Height = 440;
    /// <summary>Skipping the level for an advert.</summary>
    public const string SkipLevel = "wnd_skip_level";

    public static void Build(GameObject root)
    {
        var window = WindowFrame.Build<UIWindowLevelFailed>(root, UIWindowLevelFailed.Id, Width, Height, WindowTexts.LevelFailed);
        var rect = root.GetComponent<RectTransform>()!;

        var revive = MenuScreen.Button(rect, 60, 80, 250, 120, "button", () => window.onRevive?.Invoke(), "revive");
        MenuScreen.Outlined(MenuScreen.Localized(revive, 8, 8, 234, 50, WindowTexts.Revive, 30));
        WindowFrame.Icon(revive, 70, 64, 40, "wnd_icon_crystal", "crystal");
        window.textCost = UiBuild.Label(revive, 120, 60, 80, 48, "", 32, "cost");
        MenuScreen.Outlined(window.textCost);

        var watch = MenuScreen.Button(rect, Width - 310, 80, 250, 120, "button", () => window.onWatchAd?.Invoke(), "watch ad");
        MenuScreen.Outlined(MenuScreen.Localized(watch, 8, 8, 234, 50, WindowTexts.Revive, 30));
        MenuScreen.Outlined(MenuScreen.Localized(watch, 8, 60, 234, 48, TextKeys.Watch, 28));
        window.buttonWatchAd = watch.GetComponent<Image>();

        var restart = WindowFrame.TextButton(rect, 60, 224, 250, 74, WindowTexts.Restart, () => window.onRestart?.Invoke(), "restart");
        var map = WindowFrame.TextButton(rect, Width - 310, 224, 250, 74, WindowTexts.ToMap, () => window.onExit?.Invoke(), "map");
        var skip = WindowFrame.TextButton(rect, 60, 316, Width - 120, 74, SkipLevel, () => window.onSkipLevel?.Invoke(), "skip level");
        window.buttons = [.. window.buttons, revive, restart, map, skip];
        (window.GetComponent<FocusScope>() ?? window.AddComponent<FocusScope>()).FirstSelected = restart;
    }
}
