using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Hazards;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// A shot of an archer or a boss: launched once from a muzzle, then left to its body. It hurts the hero it
/// overlaps and is removed when it leaves the camera.
/// </summary>
public class Arrow : Behaviour
{
    const float DirectionEpsilon = 0.00001f;
    static readonly Vector2 ShaftSize = new(0.9f, 0.2f);

    public Rigidbody2D? body2d;
    public ObstaclesCollide? obstaclesCollide;

    public static readonly Template Template = new("Arrow", root => Build<Arrow>(root, "arrow"));

    public void Launch(Vector2 direction, Transform muzzle, float speed, float damage, int faceDir)
    {
        Transform.Position = muzzle.Position;
        Transform.Rotation = muzzle.Rotation;
        if (body2d != null)
        {
            body2d.Position = new Vector2(muzzle.Position.X, muzzle.Position.Y);
            body2d.Rotation = muzzle.Rotation;
            body2d.Velocity = Direction(direction) * speed;
        }
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = faceDir };
        if (obstaclesCollide != null) obstaclesCollide.damage = damage;
    }

    static Vector2 Direction(Vector2 direction)
    {
        float length = direction.Length();
        return length > DirectionEpsilon ? direction / length : Vector2.Zero;
    }

    protected override void OnDisable() => Destroy(GameObject);

    /// <summary>A weightless shaft with a trigger only the hero meets; <paramref name="sprite"/> is its picture.</summary>
    public static T Build<T>(GameObject root, string sprite) where T : Arrow, new()
    {
        root.Layer = Layer.NameToLayer(Layers.EnemyProjectile);
        root.AddComponent<SpriteRenderer>().Sprite = GameArt.Get(sprite);
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = ShaftSize;
        box.IsTrigger = true;
        var hurt = root.AddComponent<ObstaclesCollide>();
        hurt.playerLayer = Layer.GetMask(Layers.Player);
        var arrow = root.AddComponent<T>();
        arrow.body2d = body;
        arrow.obstaclesCollide = hurt;
        root.AddComponent<ActivatorTrigger>().script = arrow;
        return arrow;
    }
}
