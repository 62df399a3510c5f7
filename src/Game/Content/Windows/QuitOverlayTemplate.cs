/*
 * Builds the quit question and leaves its window inactive, so showing it is a separate step. Build
 * makes the dimmed screen first, hangs the window on it, and ties both buttons to
 * QuitOverlay.OnButton, true for yes and false for no.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Builds the quit overlay: a dimmed screen with a framed question and two buttons.</summary>
public static class QuitOverlayTemplate
{
    public const int SortOrder = 900;
    const float Width = 560, Height = 300, ButtonWidth = 200;
    /// <summary>
    /// The buttons are placed from opposite edges: yes spans 60 to 260, no starts at 560 - 60 - 200
    /// = 300 and ends at 500, which leaves 40 between them.
    /// </summary>
    const float TitleTop = 50, TitleH = 100, ButtonMargin = 60, ButtonsTop = 180;
    const int TitleFont = 44, ButtonFont = 36;

    public static readonly Template Template = new("QuitOverlay", Build);

    public static void Build(GameObject go)
    {
        var canvas = ModalOverlay.Screen(go, SortOrder, dim: 0.55f);
        var overlay = go.AddComponent<QuitOverlay>();
        var window = ModalOverlay.Window(canvas, Width, Height, "quit", tweenDuration: 0.4f);
        overlay.quitWindow = window;

        ModalOverlay.Title(window, TitleTop, Width, TitleH, TextKeys.QuitGame, TitleFont);
        var yes = ModalOverlay.FacedButton(window, ButtonMargin, ButtonsTop, ButtonWidth, "button_green", TextKeys.QuitYes, ButtonFont, () => overlay.OnButton(true));
        var no = ModalOverlay.FacedButton(window, Width - ButtonMargin - ButtonWidth, ButtonsTop, ButtonWidth, "button_blue", TextKeys.QuitNo, ButtonFont,
            () => overlay.OnButton(false));
        window.buttons = [yes, no];
        // a stray Enter must not quit: the keys start on Stay
        (window.GetComponent<Engine.UI.FocusScope>() ?? window.AddComponent<Engine.UI.FocusScope>()).FirstSelected = no;
        // Switched off last, once the buttons and the first focus are set.
        window.GameObject.SetActive(false);
    }
}
