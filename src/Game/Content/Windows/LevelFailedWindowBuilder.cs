/*
 * Fills an empty root object with the level-failed window and wires its buttons. Build first has
 * WindowFrame create the frame and the UIWindowLevelFailed component, then adds the two revive
 * buttons, restart, map and skip, all placed from the constants in Layout. Clicks are passed on to
 * the window's callbacks, so no game rule lives here. The window also receives the cost label and
 * the advert button's image to update later.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Lays out the level-failed window: revive for crystals or an advert, restart, back to the map, or skip the level for an advert.</summary>
public static class LevelFailedWindowBuilder
{
    public const float Width = 640, Height = 440;
    /// <summary>Skipping the level for an advert.</summary>
    public const string SkipLevel = "wnd_skip_level";

    /// <summary>Two columns of buttons: revive for crystals or for an advert, restart or the map, then skip across both.</summary>
    static class Layout
    {
        /// <summary>
        /// RightColumn is 640 - 60 - 250 = 330, while the left column ends at 310, so the columns
        /// stand 20 apart with equal outer margins.
        /// </summary>
        public const float Margin = 60, ColumnW = 250, RightColumn = Width - Margin - ColumnW;
        public const float ReviveTop = 80, ReviveH = 120, ActionsTop = 224, SkipTop = 316, ActionH = 74;
        /// <summary>
        /// These are measured inside a button: 8 + 234 + 8 fills the column's 250, and the lower
        /// line at 60 starts just under the caption, which ends at 58.
        /// </summary>
        public const float CaptionInset = 8, CaptionW = 234, CaptionH = 50, LowerTop = 60, LowerH = 48;
        public const float CrystalLeft = 70, CrystalTop = 64, Crystal = 40, CostLeft = 120, CostW = 80;
        public const int CaptionFont = 30, CostFont = 32, WatchFont = 28;
    }

    public static void Build(GameObject root)
    {
        // The frame comes first, because the code below needs the window component it returns and
        // the RectTransform on the root.
        var window = WindowFrame.Build<UIWindowLevelFailed>(root, UIWindowLevelFailed.Id, Width, Height, WindowTexts.LevelFailed);
        var rect = root.GetComponent<RectTransform>()!;

        // The lambda reads onRevive at the moment of the click, so a callback assigned after Build
        // still works and an unset one does nothing. The other buttons here follow the same
        // pattern.
        var revive = MenuScreen.Button(rect, Layout.Margin, Layout.ReviveTop, Layout.ColumnW, Layout.ReviveH, "button", () => window.onRevive?.Invoke(), "revive");
        MenuScreen.Outlined(MenuScreen.Localized(revive, Layout.CaptionInset, Layout.CaptionInset, Layout.CaptionW, Layout.CaptionH, WindowTexts.Revive, Layout.CaptionFont));
        WindowFrame.Icon(revive, Layout.CrystalLeft, Layout.CrystalTop, Layout.Crystal, "wnd_icon_crystal", "crystal");
        window.textCost = UiBuild.Label(revive, Layout.CostLeft, Layout.LowerTop, Layout.CostW, Layout.LowerH, "", Layout.CostFont, "cost");
        MenuScreen.Outlined(window.textCost);

        var watch = MenuScreen.Button(rect, Layout.RightColumn, Layout.ReviveTop, Layout.ColumnW, Layout.ReviveH, "button", () => window.onWatchAd?.Invoke(), "watch ad");
        MenuScreen.Outlined(MenuScreen.Localized(watch, Layout.CaptionInset, Layout.CaptionInset, Layout.CaptionW, Layout.CaptionH, WindowTexts.Revive, Layout.CaptionFont));
        MenuScreen.Outlined(MenuScreen.Localized(watch, Layout.CaptionInset, Layout.LowerTop, Layout.CaptionW, Layout.LowerH, TextKeys.Watch, Layout.WatchFont));
        window.buttonWatchAd = watch.GetComponent<Image>();

        var restart = WindowFrame.TextButton(rect, Layout.Margin, Layout.ActionsTop, Layout.ColumnW, Layout.ActionH, WindowTexts.Restart, () => window.onRestart?.Invoke(), "restart");
        var map = WindowFrame.TextButton(rect, Layout.RightColumn, Layout.ActionsTop, Layout.ColumnW, Layout.ActionH, WindowTexts.ToMap, () => window.onExit?.Invoke(), "map");
        // The width is 640 - 2 * 60 = 520, exactly both columns and the gap between them.
        var skip = WindowFrame.TextButton(rect, Layout.Margin, Layout.SkipTop, Width - 2 * Layout.Margin, Layout.ActionH, SkipLevel, () => window.onSkipLevel?.Invoke(), "skip level");
        // The spread keeps the buttons the frame has already registered; assigning only the new
        // ones would drop them from the array.
        window.buttons = [.. window.buttons, revive, restart, map, skip];
        (window.GetComponent<FocusScope>() ?? window.AddComponent<FocusScope>()).FirstSelected = restart;
    }
}
