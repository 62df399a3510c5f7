using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI;

/// <summary>The parts of a question drawn over the whole game: a dimmed screen, a centred window and its buttons.</summary>
public static class ModalOverlay
{
    /// <summary>A canvas of its own at <paramref name="sortOrder"/>, dimmed all over; the dim layer also keeps clicks off the scene below.</summary>
    public static Canvas Screen(GameObject go, int sortOrder, float dim)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        UiBuild.Scaler(go);
        go.AddComponent<GraphicRaycaster>();
        UiBuild.Stretch(canvas, "dim").AddComponent<Image>().Color = new Color(0f, 0f, 0f, dim);
        // and the keys: nothing under the question can be focused
        go.AddComponent<FocusScope>();
        return canvas;
    }

    /// <summary>A framed window in the middle of the screen's safe area, hidden until opened.</summary>
    public static UIWindow Window(Component parent, float width, float height, string id, float tweenDuration)
    {
        var go = new GameObject(id);
        go.Transform.SetParent(UiBuild.SafeFrame(parent, "safe area").Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        UiBuild.Skin(go.AddComponent<Image>(), Util.GameArt.Get("window_frame"));
        var window = go.AddComponent<UIWindow>();
        window.id = id;
        window.tweenDuration = tweenDuration;
        return window;
    }

    /// <summary>The window's gold title.</summary>
    public static Text Title(Component window, float y, float width, float height, string key, int size)
    {
        var title = MenuScreen.Localized(window, 40, y, width - 80, height, key, size);
        title.Color = MenuScreen.Gold;
        MenuScreen.Outlined(title);
        return title;
    }

    /// <summary>A button with its label; the handler plays the button sound itself.</summary>
    public static Button FacedButton(Component window, float x, float y, float width, string sprite, string key, int size, Action onClick)
    {
        var button = MenuScreen.SilentButton(window, x, y, width, 80, sprite, onClick, key);
        MenuScreen.Outlined(MenuScreen.Localized(button, 10, 6, width - 20, 60, key, size));
        return button;
    }
}
