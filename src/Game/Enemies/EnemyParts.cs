using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// The pieces every enemy template is made of: the tagged root with its hit points, the body and motor, the
/// picture with one animator state per value of the "state" parameter, the touch trigger on a child on the
/// "Enemies" layer (which the brick probe finds), and the activator that runs the enemy near the camera.
/// </summary>
public static class EnemyParts
{
    public const string AnimStateName = "state";
    const float FrameSeconds = 0.12f;
    const float WalkerGravityScale = 3f;
    /// <summary>
    /// The motor slides its body rather than climbing, so a walker cannot go up the levels' 45-degree hills:
    /// it takes them for walls and turns.
    /// </summary>
    const float WalkerMaxSlope = 30f;
    /// <summary>The touch trigger reaches a little below the feet, so a ray from the brick under them meets it.</summary>
    const float TriggerBelowFeet = 0.05f;

    /// <summary>What enemies walk on, turn at and stop at.</summary>
    public static int TerrainMask => Layer.GetMask(Layers.Solid, Layers.Breakable, Layers.OneWayPlatform);

    /// <summary>The root: tag, layer, hit points and the values of the kind's card.</summary>
    public static Health Root(GameObject root, string kind, float fallbackHitPoints)
    {
        root.Tag = Tags.Enemy;
        root.Layer = Layer.NameToLayer(Layers.EnemyBody);
        var health = root.AddComponent<Health>();
        health.hitPoints = EnemyCards.Of(kind) is { health: > 0 } card ? card.health : fallbackHitPoints;
        return health;
    }

    /// <summary>The card's damage and experience, when the kind has a card.</summary>
    public static void FightingValues(string kind, ref float damage, ref ushort expaPoints)
    {
        if (EnemyCards.Of(kind) is not { } card) return;
        if (card.damage > 0) damage = card.damage;
        if (card.expa > 0) expaPoints = card.expa;
    }

    /// <summary>A kinematic body (falling under gravity when the enemy needs it) with the motor's box; the root's position is the body's.</summary>
    public static Controller2D Motor(GameObject root, Vector2 size, Vector2 offset, bool flying)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        body.GravityScale = WalkerGravityScale;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        // Walls stop the motor's patrol, not friction.
        box.Friction = 0f;
        var motor = root.AddComponent<Controller2D>();
        motor.body2d = body;
        motor.collisionMask = TerrainMask;
        motor.flying = flying;
        if (!flying) motor.maxSlopeAngle = WalkerMaxSlope;
        return motor;
    }

    /// <summary>The picture on a child "sprite", its animator cycling the frames of "&lt;kind&gt;_&lt;value&gt;" for each value.</summary>
    public static Animator Picture(GameObject root, string kind, int values, params int[] holdLastFrame)
    {
        var picture = Child(root, "sprite");
        var sprite = picture.AddComponent<SpriteRenderer>();
        var controller = new AnimatorController(kind);
        controller.AddInt(AnimStateName);
        for (int value = 0; value < values; value++)
        {
            var frames = GameArt.Frames(kind + "_" + value);
            if (value == 0) sprite.Sprite = frames.FirstOrDefault();
            var state = controller.AddState(kind + "_" + value, AnimationFrame.Sequence(FrameSeconds, [.. frames]), loop: !holdLastFrame.Contains(value));
            controller.AddAnyStateTransition(state).When(AnimStateName, AnimatorConditionMode.Equal, value);
        }
        var animator = picture.AddComponent<Animator>();
        animator.Controller = controller;
        picture.AddComponent<AnimationEvent>();
        return animator;
    }

    /// <summary>A stretched one-sprite picture on a child (a spider's thread), drawn behind the creature.</summary>
    public static SpriteRenderer Thread(GameObject root, string spriteName)
    {
        var thread = Child(root, "thread");
        var sprite = thread.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Get(spriteName);
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(1f / Sprite.DefaultPixelsPerUnit, 0f);
        sprite.OrderInLayer = -1;
        return sprite;
    }

    /// <summary>Fades the pictures out after death.</summary>
    public static void Fader(Animator picture) => picture.GameObject.AddComponent<FadeOuterMultipleSprites>();

    /// <summary>The touch trigger: a box on a child on the "Enemies" layer.</summary>
    public static EnemyTrigger Trigger(GameObject root, Vector2 size, Vector2 offset)
    {
        var touch = Child(root, "touch");
        touch.Layer = Layer.NameToLayer(Layers.Enemies);
        var box = touch.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = true;
        return touch.AddComponent<EnemyTrigger>();
    }

    /// <summary>A trigger box for a walker standing on its root's position.</summary>
    public static EnemyTrigger FeetTrigger(GameObject root, Vector2 size) =>
        Trigger(root, size, new Vector2(0f, size.Y / 2f - TriggerBelowFeet));

    /// <summary>Runs the enemy's behaviour while the camera's trigger overlaps it.</summary>
    public static void Activator(GameObject root, Behaviour enemy) => root.AddComponent<ActivatorTrigger>().script = enemy;

    /// <summary>An empty child object under <paramref name="root"/>.</summary>
    public static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        return child;
    }
}
