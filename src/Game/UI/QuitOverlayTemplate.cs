/*
 * Assembles the quit confirmation on the object the template hands over. The canvas and the
 * QuitOverlay component sit on that object, with the dim layer and the framed window as separate
 * children of the canvas. Build wires the window into overlay.quitWindow and both buttons into
 * overlay.OnButton, then leaves the window inactive. QuitOverlay.Start opens it once the scene has
 * agreed to pause.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;

namespace Tumblewicks.Game.UI;

/// <summary>Builds the quit overlay: a dimmed screen with a framed question and two buttons.</summary>
public static class QuitOverlayTemplate
{
    public const int SortOrder = 900;
    const float Width = 560, Height = 300;

    public static void Build(GameObject go)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        var overlay = go.AddComponent<QuitOverlay>();

        // The dim layer also keeps touches off the scene below.
        var dim = UiBuild.Stretch(canvas, "dim").AddComponent<Image>();
        // Black at 0.55 alpha lets 45% of the scene's brightness through.
        dim.Color = new Color(0f, 0f, 0f, 0.55f);

        var window = Centered(canvas, Width, Height, "quit");
        var frame = window.AddComponent<Image>();
        UiBuild.Skin(frame, Util.GameArt.Get("window_frame"));
        // QuitOverlay opens and closes the window through this reference, so it must be set before
        // the overlay's Start runs.
        overlay.quitWindow = window.AddComponent<UIWindow>();
        overlay.quitWindow.id = "quit";
        overlay.quitWindow.tweenDuration = 0.4f;

        var title = MenuScreen.Localized(window, 40, 50, Width - 80, 100, TextKeys.QuitGame, 44);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        var yes = FacedButton(window, 60, "button_green", TextKeys.QuitYes, () => overlay.OnButton(true));
        // x = 560 - 60 - 200 = 300, which mirrors the other button: they span 60 to 260 and 300 to
        // 500, with 40 between them.
        var no = FacedButton(window, Width - 60 - 200, "button_blue", TextKeys.QuitNo, () => overlay.OnButton(false));
        overlay.quitWindow.buttons = [yes, no];
        // Only the window is switched off. The root stays active, so the overlay's own Start can
        // still run and open it.
        window.GameObject.SetActive(false);
    }

    static RectTransform Centered(Component parent, float width, float height, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    // The overlay's buttons get their sound from OnButton.
    static Button FacedButton(Component window, float x, string sprite, string key, Action onClick)
    {
        // The button itself is silent because OnButton already plays the click; a sounding one
        // would play it twice.
        var button = MenuScreen.SilentButton(window, x, 180, 200, 80, sprite, onClick, key);
        var label = MenuScreen.Localized(button, 10, 6, 180, 60, key, 36);
        MenuScreen.Outlined(label);
        return button;
    }
}
