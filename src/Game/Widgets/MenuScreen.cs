using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.UI;
using Tumblewicks.Game.Localization;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Widgets;

/// <summary>Pieces the menu-like scenes share: a camera over the sky backdrop, a canvas, localized labels and buttons.</summary>
public static class MenuScreen
{
    public static readonly Color Ink = Color.FromBytes(0x3a, 0x24, 0x14);
    public static readonly Color Gold = Color.FromBytes(0xff, 0xd8, 0x30);

    /// <summary>The menu scenes' camera: 11.25 world units high, so at 720 px one texture pixel is 4 screen pixels.</summary>
    public const float CameraSize = 5.625f;
    public static readonly Vector3 CameraPosition = new(10, CameraSize, -10);
    public static readonly Color Sky = Color.FromBytes(0x5f, 0xcd, 0xe4);

    /// <summary>A camera showing the sky and hills, and a canvas over it.</summary>
    public static Canvas Backdrop(string canvasName)
    {
        Scenery(hillsY: 0);
        return UiBuild.Canvas(canvasName);
    }

    /// <summary>The main camera over the sky, with a row of hills standing at <paramref name="hillsY"/>.</summary>
    public static Camera Scenery(float hillsY)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Size = CameraSize;
        camera.BackgroundColor = Sky;
        camera.Transform.Position = CameraPosition;
        var sky = new GameObject("sky").AddComponent<SpriteRenderer>();
        sky.Sprite = GameArt.Get("sky");
        sky.DrawMode = SpriteDrawMode.Sliced;
        // wide enough for a 21:9 window, and the hills too
        sky.Size = new Vector2(28, CameraSize * 2);
        sky.OrderInLayer = -20;
        sky.Transform.Position = new Vector3(CameraPosition.X, CameraPosition.Y + CameraSize, 5);
        for (int i = -1; i < 4; i++)
        {
            var hills = new GameObject("hills").AddComponent<SpriteRenderer>();
            hills.Sprite = GameArt.Get("hills");
            hills.OrderInLayer = -10;
            hills.Transform.Position = new Vector3(i * 8, hillsY, 4);
        }
        return camera;
    }

    /// <summary>A label showing the text of a key in the current language (best fit up to <paramref name="size"/>).</summary>
    public static Text Localized(Component parent, float x, float y, float w, float h, string key, int size,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = UiBuild.Label(parent, x, y, w, h, "", size, key, alignment);
        label.BestFit = true;
        label.BestFitMinSize = Math.Max(8, size / 2);
        label.BestFitMaxSize = size;
        label.AddComponent<LocalizedText>().key = key;
        return label;
    }

    /// <summary>A dark outline that keeps light text readable on the sky.</summary>
    public static Outline Outlined(Text text)
    {
        var outline = text.AddComponent<Outline>();
        outline.Color = Ink;
        outline.Distance = new Vector2(2, 2);
        return outline;
    }

    /// <summary>A skinned button that plays the button sound, then runs the action.</summary>
    public static Button Button(Component parent, float x, float y, float w, float h, string sprite, Action onClick, string name) =>
        SilentButton(parent, x, y, w, h, sprite, () =>
        {
            ButtonSound.Play();
            onClick();
        }, name);

    /// <summary>A skinned button that only runs its action, for actions that play the button sound themselves.</summary>
    public static Button SilentButton(Component parent, float x, float y, float w, float h, string sprite, Action onClick, string name)
    {
        var image = UiBuild.Box(parent, x, y, w, h, Color.White, name);
        UiBuild.Skin(image, GameArt.Get(sprite));
        var button = image.AddComponent<Button>();
        button.onClick += onClick;
        return button;
    }
}
