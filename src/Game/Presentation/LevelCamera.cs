/*
 * Assembles the main camera object in one call and returns its follower, which
 * ParallaxBackgrounds.Build then takes to read the bounds and view size.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Presentation;

/// <summary>Builds a level's main camera: the follower, its walls and the near-the-screen trigger on a kinematic body.</summary>
public static class LevelCamera
{
    /// <summary>
    /// Half the view's height in world units: ParallaxBackgrounds doubles it, so 5.625 spans 11.25.
    /// </summary>
    public const float DefaultSize = 5.625f;

    public static CameraFollow Build(Vector2 minBounds, Vector2 maxBounds, Transform? target = null, float size = DefaultSize)
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        // With no target the camera starts at the lower bounds corner; z stays -10, in front of
        // backdrop layers at 10 to 30.
        go.Transform.Position = new Vector3(target?.Position.X ?? minBounds.X, target?.Position.Y ?? minBounds.Y, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Size = size;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        go.AddComponent<CameraTrigger>();
        var follow = go.AddComponent<CameraFollow>();
        follow.minBounds = minBounds;
        follow.maxBounds = maxBounds;
        follow.target = target;
        return follow;
    }
}
