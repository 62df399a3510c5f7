using Tumblewicks.Engine;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Builds the quit overlay: a dimmed screen with a framed question and two buttons.</summary>
public static class QuitOverlayTemplate
{
    public const int SortOrder = 900;
    const float Width = 560, Height = 300, ButtonWidth = 200;

    public static readonly Template Template = new("QuitOverlay", Build);

    public static void Build(GameObject go)
    {
        var canvas = ModalOverlay.Screen(go, SortOrder, dim: 0.55f);
        var overlay = go.AddComponent<QuitOverlay>();
        var window = ModalOverlay.Window(canvas, Width, Height, "quit", tweenDuration: 0.4f);
        overlay.quitWindow = window;

        ModalOverlay.Title(window, 50, Width, 100, TextKeys.QuitGame, 44);
        var yes = ModalOverlay.FacedButton(window, 60, 180, ButtonWidth, "button_green", TextKeys.QuitYes, 36, () => overlay.OnButton(true));
        var no = ModalOverlay.FacedButton(window, Width - 60 - ButtonWidth, 180, ButtonWidth, "button_blue", TextKeys.QuitNo, 36, () => overlay.OnButton(false));
        window.buttons = [yes, no];
        // a stray Enter must not quit: the keys start on Stay
        (window.GetComponent<Engine.UI.FocusScope>() ?? window.AddComponent<Engine.UI.FocusScope>()).FirstSelected = no;
        window.GameObject.SetActive(false);
    }
}
