using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Presentation;

/// <summary>
/// A world's backdrop: the static sky held on the camera and three parallax layers (far, mid, near) of
/// tileable strips, from the sprites "bg&lt;world&gt;_sky", "_far", "_mid" and "_near". A missing picture
/// only leaves its layer out. Call after the camera's follower exists, so the layers move after it.
/// </summary>
public static class ParallaxBackgrounds
{
    // Share of the camera's travel each layer follows: far layers hardly move on screen, near ones most.
    static readonly (string Name, float Parallax, int Order, float Depth)[] Layers =
    [
        (FarLayer, 0.85f, -30, 30f),
        ("mid", 0.65f, -20, 20f),
        ("near", 0.4f, -10, 10f),
    ];

    /// <summary>The layer left out at the lowest graphics quality.</summary>
    public const string FarLayer = "far";

    public const int WorldCount = 6;

    /// <summary>The widest screen the strips are laid out for (21:9).</summary>
    const float WidestAspect = 21f / 9f;

    /// <param name="groundY">Where the strips' lower edges start: the level's usual ground line, so the
    /// silhouettes rise above it rather than hiding behind the terrain.</param>
    public static BackgroundLayer[] Build(CameraFollow camera, int worldId, float groundY)
    {
        int w = Math.Clamp(worldId, 1, WorldCount);
        BuildSky(camera, w);
        var built = new List<BackgroundLayer>(Layers.Length);
        foreach (var (name, parallax, order, depth) in Layers)
            if (GameArt.Get($"bg{w}_{name}") is { } sprite)
            {
                var layer = BuildLayer(camera, sprite, parallax, order, depth, groundY);
                layer.far = name == FarLayer;
                built.Add(layer);
            }
        return [.. built];
    }

    static void BuildSky(CameraFollow camera, int world)
    {
        if (GameArt.Get($"bg{world}_sky") is not { } sprite) return;
        var sky = new GameObject("sky");
        sky.Transform.SetParent(camera.Transform, worldPositionStays: false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 40f);
        var renderer = sky.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // below the sky picture the camera clears to its horizon colour, so no seam shows under it
        if (camera.GetComponent<Camera>() is { } view) view.BackgroundColor = BottomColour(sprite);
        renderer.OrderInLayer = -40;
        sky.AddComponent<BackStaticLayer>();
    }

    static BackgroundLayer BuildLayer(CameraFollow camera, Sprite sprite, float parallax, int order, float depth, float groundY)
    {
        var go = new GameObject("background " + sprite.Name);
        go.Transform.Position = new Vector3(camera.minBounds.X, groundY, depth);
        // Enough strips to span the widest view (the follower has not measured it yet while the scene is
        // built, and the window may be made wider later) with two to spare while one is moved across.
        var view = camera.GetComponent<Camera>();
        float viewWidth = 2f * (view?.Size ?? LevelCamera.DefaultSize) * MathF.Max(view?.Aspect ?? 0f, WidestAspect);
        int count = (int)MathF.Ceiling(viewWidth / sprite.Size.X) + 2;
        var chunks = new Transform[count];
        for (int i = 0; i < count; i++) chunks[i] = Chunk(go.Transform, sprite, i, order);
        var layer = go.AddComponent<BackgroundLayer>();
        layer.parallaxModifierH = parallax;
        layer.parallaxModifierV = parallax;
        layer.startOffsetY = groundY - camera.minBounds.Y;
        layer.chunks = chunks;
        layer.cameraFollow = camera;
        return layer;
    }

    // The picture sits with its lower-left corner on the strip's origin, whatever its pivot.
    static Transform Chunk(Transform layer, Sprite sprite, int index, int order)
    {
        var chunk = new GameObject("chunk " + index).Transform;
        chunk.SetParent(layer, worldPositionStays: false);
        chunk.LocalPosition = new Vector3(index * sprite.Size.X, 0f, 0f);
        var picture = new GameObject("picture").AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.OrderInLayer = order;
        picture.Transform.SetParent(chunk, worldPositionStays: false);
        picture.Transform.LocalPosition = new Vector3(sprite.Pivot * sprite.Size, 0f);
        return chunk;
    }

    static Color BottomColour(Sprite sprite)
    {
        var pixels = sprite.Texture.Pixels;
        if (pixels == null) return Color.White;
        int i = ((sprite.Rect.Y + sprite.Rect.Height - 1) * sprite.Texture.Width + sprite.Rect.X + sprite.Rect.Width / 2) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2]);
    }
}
