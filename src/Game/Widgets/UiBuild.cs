using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Game.Widgets;

/// <summary>
/// Small helpers for laying out UI by code: rectangles placed from their parent's top-left corner on the
/// 1280×720 reference canvas, then tied to the edge or corner they belong to.
/// </summary>
public static class UiBuild
{
    /// <summary>The canvas every layout number is given for; a screen of another shape adds room around it, never takes any.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Where a rectangle is tied to its parent: a corner, the middle of an edge, or the middle.</summary>
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1), Left = new(0, 0.5f),
        Middle = new(0.5f, 0.5f), Right = new(1, 0.5f), Bottom = new(0.5f, 0);

    public static Canvas Canvas(string name)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        Scaler(go);
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>Scales the canvas so the whole reference fits the window of any shape: a wider or taller one gives more room, nothing is cut.</summary>
    public static CanvasScaler Scaler(GameObject canvas)
    {
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceSize;
        scaler.MatchMode = ScreenMatchMode.Expand;
        return scaler;
    }

    /// <summary>
    /// Ties a rectangle placed on a reference-sized parent to <paramref name="anchor"/> of that parent, where it stays
    /// when the parent is wider or taller; on the reference canvas it does not move.
    /// </summary>
    public static T Pin<T>(T element, Vector2 anchor) where T : Component
    {
        var rect = element.GetComponent<RectTransform>()!;
        var shift = (rect.AnchorMin - anchor) * ReferenceSize;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition += shift;
        return element;
    }

    /// <summary>
    /// A rectangle with its top-left corner <paramref name="x"/>, <paramref name="y"/> reference pixels inside the parent's.
    /// On a parent as large as the screen it is tied to the screen's middle, so the reference layout stays centred on a
    /// screen of another shape; <see cref="Pin"/> ties it to an edge or corner instead.
    /// </summary>
    public static RectTransform At(Component parent, float x, float y, float width, float height, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = TopLeft;
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(width, height);
        if (SpansScreen(parent.Transform)) Pin(rect, Middle);
        return rect;
    }

    /// <summary>True for a root canvas and for rectangles filling it exactly, all the way down.</summary>
    static bool SpansScreen(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsNested: false }) return true;
            var rect = t.GameObject.GetComponent<RectTransform>();
            if (rect == null || rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.One || rect.SizeDelta != Vector2.Zero) return false;
        }
        return false;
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

    /// <summary>A reference-sized layer for windows, kept in the middle of the screen's safe area and scaled down to fit it.</summary>
    public static RectTransform SafeFrame(Component parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        go.AddComponent<SafeAreaFrame>().Size = ReferenceSize;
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
