/*
 * Builds the question asked when saving has failed, and leaves its window inactive until it is
 * opened. The title and buttons get fixed text keys, while the message starts empty and is handed
 * to UnsavedProgressOverlay to fill. One button calls OnRetry, the other OnQuitWithoutSaving.
 */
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
    /// <summary>
    /// The message ends at 110 + 150 = 260 and the buttons start at 400 - 120 = 280. Retry spans 50
    /// to 350 and quit 410 to 710.
    /// </summary>
    const float TitleTop = 30, TitleH = 70, Margin = 50, MessageTop = 110, MessageH = 150, ButtonsFromBottom = 120;
    const int TitleFont = 44, MessageFont = 28, ButtonFont = 32;

    public static readonly Template Template = new("UnsavedProgressOverlay", Build);

    public static void Build(GameObject go)
    {
        var canvas = ModalOverlay.Screen(go, SortOrder, dim: 0.6f);
        var overlay = go.AddComponent<UnsavedProgressOverlay>();
        var window = ModalOverlay.Window(canvas, Width, Height, "unsaved_progress", tweenDuration: 0.3f);
        overlay.window = window;

        ModalOverlay.Title(window, TitleTop, Width, TitleH, TextKeys.SaveFailedTitle, TitleFont);
        var message = MenuScreen.Localized(window, Margin, MessageTop, Width - 2 * Margin, MessageH, "", MessageFont);
        message.Color = MenuScreen.Ink;
        message.Wrap = true;
        // With best fit off the text keeps size 28, so a long message wraps within 760 - 2 * 50 =
        // 660 instead of shrinking.
        message.BestFit = false;
        // The overlay needs the LocalizedText that MenuScreen.Localized put on the label; the
        // null-forgiving mark relies on it being there.
        overlay.message = message.GetComponent<LocalizedText>()!;

        var retry = ModalOverlay.FacedButton(window, Margin, Height - ButtonsFromBottom, ButtonWidth, "button_green", TextKeys.SaveRetry, ButtonFont, overlay.OnRetry);
        var quit = ModalOverlay.FacedButton(window, Width - Margin - ButtonWidth, Height - ButtonsFromBottom, ButtonWidth, "button_blue", TextKeys.SaveQuitAnyway,
            ButtonFont, overlay.OnQuitWithoutSaving);
        window.buttons = [retry, quit];
        window.GameObject.SetActive(false);
    }
}
