using Tumblewicks.Engine;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.UI;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.Content.Windows;

/// <summary>Builds the unsaved-progress question: a dimmed screen, a framed title and message, two buttons.</summary>
public static class UnsavedProgressOverlayTemplate
{
    // Above the quit question, which may have asked for the quit.
    public const int SortOrder = QuitOverlayTemplate.SortOrder + 10;
    const float Width = 760, Height = 400, ButtonWidth = 300;

    public static readonly Template Template = new("UnsavedProgressOverlay", Build);

    public static void Build(GameObject go)
    {
        var canvas = ModalOverlay.Screen(go, SortOrder, dim: 0.6f);
        var overlay = go.AddComponent<UnsavedProgressOverlay>();
        var window = ModalOverlay.Window(canvas, Width, Height, "unsaved_progress", tweenDuration: 0.3f);
        overlay.window = window;

        ModalOverlay.Title(window, 30, Width, 70, TextKeys.SaveFailedTitle, 44);
        var message = MenuScreen.Localized(window, 50, 110, Width - 100, 150, "", 28);
        message.Color = MenuScreen.Ink;
        message.Wrap = true;
        message.BestFit = false;
        overlay.message = message.GetComponent<LocalizedText>()!;

        var retry = ModalOverlay.FacedButton(window, 50, Height - 120, ButtonWidth, "button_green", TextKeys.SaveRetry, 32, overlay.OnRetry);
        var quit = ModalOverlay.FacedButton(window, Width - 50 - ButtonWidth, Height - 120, ButtonWidth, "button_blue", TextKeys.SaveQuitAnyway, 32, overlay.OnQuitWithoutSaving);
        window.buttons = [retry, quit];
        window.GameObject.SetActive(false);
    }
}
