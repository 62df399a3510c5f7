/*
 * Wires a WindowsUI component to the widgets and windows it controls. Build creates that component
 * first, because each helper takes it, stores what it makes in its fields and, for the failed and
 * completed windows, binds their callbacks to its methods. The curtain, title and crystals bar
 * hang directly on the canvas, while the windows go under a separate safe-area layer. The title
 * and crystals bar start switched off and the curtain starts fully transparent.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Content.Windows;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.UI.Hud;
using Tumblewicks.Game.UI.LevelWindows;
using Tumblewicks.Game.UI.Windows;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Hud;

/// <summary>Builds the level's window canvas: the dimming layer, the title bar, the crystals bar and the three windows in the safe area.</summary>
public static class WindowsUITemplate
{
    const int SortOrder = 100;

    /// <summary>The title bar and the crystals bar, in reference pixels from the canvas's top left.</summary>
    static class Layout
    {
        /// <summary>
        /// Left edges are worked out against this width: the title starts at (1280 - 560) / 2 =
        /// 360, and the crystals bar at 1280 - 220 = 1060, ending at 1256, which leaves a 24 pixel
        /// margin.
        /// </summary>
        public const float ReferenceWidth = 1280;
        public const float TitleWidth = 560, TitleHeight = 64, TitleY = 16, TitleTextX = 20, TitleTextY = 6;
        public const int TitleFontSize = 40;
        /// <summary>The crystals bar's left edge is this far in from the right edge.</summary>
        public const float CrystalsFromRight = 220, CrystalsY = 20, CrystalsWidth = 196, CrystalsHeight = 64;
        public const float CrystalIconX = 12, CrystalIconY = 10, CrystalIconSize = 44;
        public const float CrystalsTextX = 64, CrystalsTextY = 4, CrystalsTextWidth = 120, CrystalsTextHeight = 56;
        public const int CrystalsFontSize = 36;
    }

    /// <summary>
    /// The hud is only stored on the component here; the caller gets the component, not the canvas.
    /// </summary>
    public static WindowsUI Build(IngameUI hud)
    {
        var canvas = UiBuild.Canvas("WindowsUI");
        canvas.SortOrder = SortOrder;
        var windows = canvas.AddComponent<WindowsUI>();
        windows.hud = hud;
        // The options window is handed over as a template and not instantiated here, unlike the
        // three windows below.
        windows.windowOptionsPrefab = WindowTemplates.Options;
        Curtain(canvas, windows);
        TitleBar(canvas, windows);
        CrystalsBar(canvas, windows);
        var layer = UiBuild.SafeFrame(canvas, "windows");
        windows.windowsLayer = layer.Transform;
        windows.windowPause = PauseWindowBuilder.Build(layer, windows);
        windows.windowLevelFailed = LevelFailed(layer, windows);
        windows.windowLevelCompleted = LevelCompleted(layer, windows);
        return windows;
    }

    static void Curtain(Canvas canvas, WindowsUI windows)
    {
        var image = UiBuild.Stretch(canvas, "substrate curtain").AddComponent<Image>();
        // Alpha 0 keeps the stretched image invisible until its colour is changed.
        image.Color = new Color(0f, 0f, 0f, 0f);
        windows.substrateCurtain = image.AddComponent<SubstrateCurtain>();
    }

    static void TitleBar(Canvas canvas, WindowsUI windows)
    {
        windows.titleSubstrate = UiBuild.Pin(UiBuild.Box(canvas, (Layout.ReferenceWidth - Layout.TitleWidth) / 2, Layout.TitleY, Layout.TitleWidth, Layout.TitleHeight, Color.White, "title substrate"), UiBuild.Top);
        UiBuild.Skin(windows.titleSubstrate, GameArt.Get("wnd_title_plate"));
        windows.titleSubstrate.RaycastTarget = false;
        // The text is inset equally on both sides of the plate: 560 - 2 × 20 = 520 wide and 64 - 2
        // × 6 = 52 high.
        windows.textTitle = MenuScreen.Localized(windows.titleSubstrate, Layout.TitleTextX, Layout.TitleTextY, Layout.TitleWidth - 2 * Layout.TitleTextX, Layout.TitleHeight - 2 * Layout.TitleTextY, "", Layout.TitleFontSize);
        windows.textTitle.Color = MenuScreen.Ink;
        windows.title = windows.textTitle.GetComponent<LocalizedText>();
        // Plate and text are separate components, each with its own Enabled flag, so showing the
        // title means enabling both.
        windows.titleSubstrate.Enabled = false;
        windows.textTitle.Enabled = false;
    }

    static void CrystalsBar(Canvas canvas, WindowsUI windows)
    {
        var bar = UiBuild.Pin(UiBuild.Box(canvas, Layout.ReferenceWidth - Layout.CrystalsFromRight, Layout.CrystalsY, Layout.CrystalsWidth, Layout.CrystalsHeight, Color.White, "crystals bar"), UiBuild.TopRight);
        UiBuild.Skin(bar, GameArt.Get("panel"));
        bar.RaycastTarget = false;
        WindowFrame.Icon(bar, Layout.CrystalIconX, Layout.CrystalIconY, Layout.CrystalIconSize, "wnd_icon_crystal", "crystal");
        windows.textCrystals = UiBuild.Label(bar, Layout.CrystalsTextX, Layout.CrystalsTextY, Layout.CrystalsTextWidth, Layout.CrystalsTextHeight, "0", Layout.CrystalsFontSize, "crystals", TextAlignment.MiddleCenter);
        MenuScreen.Outlined(windows.textCrystals);
        windows.crystalsBar = bar.GameObject;
        // The whole object is deactivated, so the icon and the counter inside it go with the bar;
        // activating crystalsBar brings all three back.
        bar.GameObject.SetActive(false);
    }

    static UIWindowLevelFailed LevelFailed(Component layer, WindowsUI windows)
    {
        // The template must carry this component: the result is not checked, so a missing one
        // would throw at the first assignment below.
        var failed = WindowTemplates.LevelFailed.Instantiate(layer.Transform).GetComponent<UIWindowLevelFailed>()!;
        failed.onRevive = windows.OnButtonReborn;
        failed.onWatchAd = windows.OnButtonWatchAdLevelFailed;
        failed.onSkipLevel = windows.OnButtonWatchAdToSkipLvl;
        failed.onRestart = () => windows.OnButtonRestart(atCheckpoint: true);
        failed.onExit = () => windows.OnButtonExitToMenu(false);
        // Closing the window does the same as its exit button: both leave for the menu with false,
        // where the completed window passes true.
        failed.onButtonClose = () => windows.OnButtonExitToMenu(false);
        return failed;
    }

    /// <summary>
    /// The window needs at least one button, since the last one is relabelled by index; if that
    /// button holds no LocalizedText, the relabelling is skipped.
    /// </summary>
    static UIWindowLevelPlay LevelCompleted(Component layer, WindowsUI windows)
    {
        var completed = WindowTemplates.LevelPlay.Instantiate(layer.Transform).GetComponent<UIWindowLevelPlay>()!;
        completed.onButtonPlay = windows.OnButtonLevelComptetedContinue;
        // in a level its button goes on rather than plays
        completed.buttons[^1].GetComponentInChildren<LocalizedText>(includeInactive: true)?.SetText(TextKeys.Continue);
        completed.onButtonClose = () => windows.OnButtonExitToMenu(true);
        return completed;
    }
}
