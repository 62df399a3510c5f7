using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Tiles;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Tests.Player;

/// <summary>
/// A headless world of one physics step per frame with the game's layers, and builders for small maps: the
/// floor's top is at y = 0, heroes are placed by their feet.
/// </summary>
sealed class MotorWorld : IDisposable
{
    public const float Step = 0.02f;
    public static readonly Vector2 HeroSize = new(0.8f, 1.2f);

    readonly HeadlessHost host = new(frameTime: Step);

    public MotorWorld() => Layers.Define();

    public void Dispose() => host.Dispose();

    public static int SolidLayer => Layer.NameToLayer(Layers.Solid);
    public static int OneWayLayer => Layer.NameToLayer(Layers.OneWayPlatform);

    public void RunSteps(int steps) => host.RunFrames(steps);

    /// <summary>Static box between two corners on a layer (Solid by default).</summary>
    public BoxCollider2D Box(Vector2 min, Vector2 max, int? layer = null, string name = "box")
    {
        var go = new GameObject(name) { Layer = layer ?? SolidLayer };
        go.Transform.Position = new Vector3((min + max) * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        return box;
    }

    /// <summary>A solid floor with its top at y = 0 from x = −20 to <paramref name="right"/>.</summary>
    public BoxCollider2D Floor(float right = 20f) => Box(new Vector2(-20f, -1f), new Vector2(right, 0f), name: "floor");

    /// <summary>
    /// A triangle standing on y = 0 whose face climbs at <paramref name="degrees"/> from its foot at
    /// <paramref name="footX"/>, rising to the right (<paramref name="rising"/> = 1) or to the left (−1), up to
    /// <paramref name="height"/>.
    /// </summary>
    public PolygonCollider2D Ramp(float footX, float degrees, int rising = 1, float height = 2f, int? layer = null)
    {
        float run = height / MathF.Tan(degrees * MathF.PI / 180f) * rising;
        var go = new GameObject("ramp") { Layer = layer ?? SolidLayer };
        var ramp = go.AddComponent<PolygonCollider2D>();
        ramp.Points = [new(footX, 0f), new(footX + run, height), new(footX + run, 0f)];
        return ramp;
    }

    /// <summary>A solid column of three one-metre tiles standing on y = 0, its left side at <paramref name="leftX"/>.</summary>
    public TileMapCollider2D TileWall(float leftX)
    {
        var grid = new TileGrid(1, 3, Vector2.One, new Vector2(leftX, 0f));
        for (int y = 0; y < 3; y++) grid.Set(0, y, 1);
        var go = new GameObject("tiles") { Layer = SolidLayer, Tag = Tags.Tiles };
        var map = go.AddComponent<TileMapCollider2D>();
        map.Grid = grid;
        return map;
    }

    /// <summary>The hero's motor on a kinematic body, blocked by Solid and OneWayPlatform, feet at <paramref name="feet"/>.</summary>
    public static CharacterController2D Hero(Vector2 feet)
    {
        var template = new Template("hero", go =>
        {
            go.Layer = Layer.NameToLayer(Layers.Player);
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<BoxCollider2D>().Size = HeroSize;
            var motor = go.AddComponent<CharacterController2D>();
            motor.collisionMask = Layer.GetMask(Layers.Solid);
            motor.oneWayPlatformMask = Layer.GetMask(Layers.OneWayPlatform);
        });
        return template.Instantiate<CharacterController2D>(new Vector3(feet.X, feet.Y + HeroSize.Y / 2f, 0f));
    }

    /// <summary>One move, carried out by the physics step that follows it; returns the velocity the motor reported.</summary>
    public Vector2 Move(CharacterController2D motor, Vector2 delta, Vector2 elevator = default)
    {
        var v = motor.Move(delta, elevator);
        host.RunFrames(1);
        return v;
    }

    public static Bounds2D BoundsOf(CharacterController2D motor) => motor.BoxCollider.Bounds;

    public static Vector2 Feet(CharacterController2D motor)
    {
        var b = BoundsOf(motor);
        return new Vector2((b.Min.X + b.Max.X) / 2f, b.Min.Y);
    }
}
