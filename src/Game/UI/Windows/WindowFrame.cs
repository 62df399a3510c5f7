using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Widgets;

namespace Tumblewicks.Game.UI.Windows;

/// <summary>The parts every menu window shares: a centred frame, a title plate and a close button.</summary>
public static class WindowFrame
{
    public const float TitleHeight = 64, CloseSize = 64;
    public const string TitlePlate = "title plate";

    /// <summary>
    /// Makes <paramref name="root"/> a centred framed window of the given size with <typeparamref name="T"/> on it,
    /// titled by <paramref name="titleKey"/> (none when empty), closed (inactive) until opened.
    /// </summary>
    public static T Build<T>(GameObject root, string id, float width, float height, string titleKey) where T : UIWindow, new()
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        UiBuild.Skin(root.AddComponent<Image>(), GameArt.Get("window_frame"));
        var window = root.AddComponent<T>();
        window.id = id;
        var close = IconButton(rect, width - CloseSize + 12, -12, CloseSize, "wnd_close", window.OnButtonClose, "close");
        window.buttons = [close];
        if (titleKey.Length > 0) Title(rect, width, titleKey);
        root.SetActive(false);
        return window;
    }

    /// <summary>The gold plate over the frame's top edge with the window's name.</summary>
    public static LocalizedText Title(RectTransform window, float width, string key)
    {
        float plateWidth = Math.Min(440, width - 2 * CloseSize);
        var plate = UiBuild.Box(window, (width - plateWidth) / 2, -TitleHeight / 2 + 4, plateWidth, TitleHeight, Color.White, TitlePlate);
        UiBuild.Skin(plate, GameArt.Get("wnd_title_plate"));
        plate.RaycastTarget = false;
        var label = MenuScreen.Localized(plate, 16, 4, plateWidth - 32, TitleHeight - 8, key, 34);
        label.Color = MenuScreen.Ink;
        return label.GetComponent<LocalizedText>()!;
    }

    /// <summary>Takes the window's own title plate away, for a place where something else names the window.</summary>
    public static void HideTitle(UIWindow window) => window.Transform.Find(TitlePlate)?.GameObject.SetActive(false);

    /// <summary>A square button showing a sprite.</summary>
    public static Button IconButton(Component parent, float x, float y, float size, string sprite, Action onClick, string name) =>
        MenuScreen.Button(parent, x, y, size, size, sprite, onClick, name);

    /// <summary>A wide button with a localized caption.</summary>
    public static Button TextButton(Component parent, float x, float y, float w, float h, string key, Action onClick, string name)
    {
        var button = MenuScreen.Button(parent, x, y, w, h, "button", onClick, name);
        MenuScreen.Outlined(MenuScreen.Localized(button, 8, 4, w - 16, h - 8, key, 30));
        return button;
    }

    /// <summary>A localized caption in ink, for labels on the frame's parchment.</summary>
    public static Text Caption(Component parent, float x, float y, float w, float h, string key, int size = 28,
        TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var label = MenuScreen.Localized(parent, x, y, w, h, key, size, alignment);
        label.Color = MenuScreen.Ink;
        return label;
    }

    /// <summary>A plain value label in ink.</summary>
    public static Text Value(Component parent, float x, float y, float w, float h, string name, int size = 28,
        TextAlignment alignment = TextAlignment.MiddleRight)
    {
        var label = UiBuild.Label(parent, x, y, w, h, "", size, name, alignment);
        label.Color = MenuScreen.Ink;
        return label;
    }

    /// <summary>A toggle of a <see cref="ToggleGroup"/>: a button showing one sprite when chosen, another when not.</summary>
    public static ToggleButton Toggle(Component row, float x, float w, float h, string normal, string selected, string name)
    {
        var image = UiBuild.Box(row, x, 0, w, h, Color.White, name);
        image.AddComponent<Button>();
        var toggle = image.AddComponent<ToggleButton>();
        toggle.image = image;
        toggle.normalImage = GameArt.Get(normal);
        toggle.selectedImage = GameArt.Get(selected);
        UiBuild.Skin(image, toggle.normalImage);
        return toggle;
    }

    public static Image Icon(Component parent, float x, float y, float size, string sprite, string name)
    {
        var image = UiBuild.Box(parent, x, y, size, size, Color.White, name);
        image.Sprite = GameArt.Get(sprite);
        image.RaycastTarget = false;
        return image;
    }
}
