using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.UI;

/// <summary>Small helpers for laying out UI by code: rectangles placed from their parent's top-left corner.</summary>
public static class UiBuild
{
    public static Canvas Canvas(string name)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle with its top-left corner <paramref name="x"/>, <paramref name="y"/> reference pixels inside the parent's.</summary>
    public static RectTransform At(Component parent, float x, float y, float width, float height, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A rectangle filling its parent, grown by <paramref name="grow"/> reference pixels on each axis.</summary>
    public static RectTransform Stretch(Component parent, string name, Vector2 grow = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = grow;
        return rect;
    }

    public static Image Box(Component parent, float x, float y, float width, float height, Color color, string name)
    {
        var image = At(parent, x, y, width, height, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Component parent, float x, float y, float width, float height, string content, int size, string name,
        TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var text = At(parent, x, y, width, height, name).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Shows a sprite on an image, nine-sliced when the sprite has a border.</summary>
    public static void Skin(Image image, Engine.Rendering.Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Type = sprite is { Border.Left: > 0 } ? ImageType.Sliced : ImageType.Simple;
    }
}
