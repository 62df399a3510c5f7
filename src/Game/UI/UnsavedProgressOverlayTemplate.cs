/*
 * Builds the whole question in code on the object it is given: canvas, dim layer, centred window,
 * texts and buttons. Build also adds the UnsavedProgressOverlay and fills its window and message
 * fields, which its Start uses without a null check. The overlay's guard is not set here; without
 * one, both buttons only play their sound.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI;

/// <summary>Builds the unsaved-progress question: a dimmed screen, a framed title and message, two buttons.</summary>
public static class UnsavedProgressOverlayTemplate
{
    // Above the quit question, which may have asked for the quit.
    public const int SortOrder = QuitOverlayTemplate.SortOrder + 10;
    const float Width = 760, Height = 400, ButtonWidth = 300;

    public static void Build(GameObject go)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        var overlay = go.AddComponent<UnsavedProgressOverlay>();

        // The dim layer also keeps clicks off the scene below.
        var dim = UiBuild.Stretch(canvas, "dim").AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);

        // Added after the dim layer, so as the later sibling it draws over it and gets the clicks
        // first.
        var window = Centered(canvas);
        UiBuild.Skin(window.AddComponent<Image>(), Util.GameArt.Get("window_frame"));
        overlay.window = window.AddComponent<UIWindow>();
        overlay.window.id = "unsaved_progress";
        overlay.window.tweenDuration = 0.3f;

        var title = MenuScreen.Localized(window, 40, 30, Width - 80, 70, TextKeys.SaveFailedTitle, 44);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        // The overlay's Start writes the final text, which includes the save folder; wrapping at a
        // fixed size leaves room for a long path.
        var message = MenuScreen.Localized(window, 50, 110, Width - 100, 150, "", 28);
        message.Color = MenuScreen.Ink;
        message.Wrap = true;
        message.BestFit = false;
        overlay.message = message.GetComponent<LocalizedText>()!;

        var retry = FacedButton(window, 50, "button_green", TextKeys.SaveRetry, overlay.OnRetry);
        // Starts at 760 - 50 - 300 = 410; retry ends at 350, leaving a gap of 60.
        var quit = FacedButton(window, Width - 50 - ButtonWidth, "button_blue", TextKeys.SaveQuitAnyway, overlay.OnQuitWithoutSaving);
        // UIWindow keeps the buttons listed here off until its opening animation ends.
        overlay.window.buttons = [retry, quit];
        // Hidden until the overlay's Start opens it; the overlay sits on the root object, so it
        // still runs.
        window.GameObject.SetActive(false);
    }

    static RectTransform Centered(Component parent)
    {
        var go = new GameObject("unsaved_progress");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Width, Height);
        return rect;
    }

    // The buttons get their sound from the overlay's handlers.
    static Button FacedButton(Component window, float x, string sprite, string key, Action onClick)
    {
        var button = MenuScreen.SilentButton(window, x, Height - 120, ButtonWidth, 80, sprite, onClick, key);
        var label = MenuScreen.Localized(button, 12, 6, ButtonWidth - 24, 60, key, 32);
        MenuScreen.Outlined(label);
        return button;
    }
}
