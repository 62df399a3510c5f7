using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// The enemies a level map may name on its "Enemies" layer, by kind: the five worlds' walkers, the turtle, the
/// bat (a horizontal flyer), the bee (a vertical flyer) and the spider. Walkers and the turtle stand on their
/// position; flyers and the spider are centred on it.
/// </summary>
public static class EnemyTemplates
{
    static readonly Vector2 WalkerBox = new(0.8f, 0.85f);
    static readonly Vector2 WalkerTouch = new(0.9f, 0.95f);
    static readonly Vector2 KnightBox = new(0.8f, 1.4f);
    static readonly Vector2 KnightTouch = new(0.9f, 1.45f);

    public static readonly Template Goblin = Walker("goblin", WalkerBox, WalkerTouch);
    public static readonly Template Beetle = Walker("beetle", WalkerBox, WalkerTouch);
    public static readonly Template Snowman = Walker("snowman", WalkerBox, WalkerTouch);
    public static readonly Template Lizard = Walker("lizard", WalkerBox, WalkerTouch);
    public static readonly Template Knight = Walker("knight", KnightBox, KnightTouch);

    static readonly Vector2 FlyerBox = new(0.7f, 0.6f);
    static readonly Vector2 FlyerTouch = new(0.8f, 0.7f);
    /// <summary>Path half-lengths, in units, unless the map gives its own.</summary>
    public const float BatRange = 3f, BeeRange = 2f;

    public static readonly Template Turtle = new("turtle", BuildTurtle);
    public static readonly Template Bat = new("bat", root => BuildFlyer(root, "bat", vertical: false));
    public static readonly Template Bee = new("bee", root => BuildFlyer(root, "bee", vertical: true));
    public static readonly Template Spider = new("spider", BuildSpider);

    public static readonly Template[] All = [Goblin, Beetle, Snowman, Lizard, Knight, Turtle, Bat, Bee, Spider];

    /// <summary>Kinds placed at the centre of their map rectangle rather than on its bottom edge.</summary>
    public static readonly HashSet<string> Centred = new(StringComparer.Ordinal) { Bat.Name, Bee.Name, Spider.Name };

    /// <summary>A plain walker: patrols, turning at walls and ledges after a short pause, and fades when it dies.</summary>
    static Template Walker(string kind, Vector2 box, Vector2 touch) =>
        new(kind, root => BuildWalker<EnemyAI>(root, kind, box, touch, animValues: 3));

    static T BuildWalker<T>(GameObject root, string kind, Vector2 box, Vector2 touch, int animValues) where T : EnemyAI, new()
    {
        EnemyParts.Root(root, kind, fallbackHitPoints: 2f);
        var motor = EnemyParts.Motor(root, box, new Vector2(0f, box.Y / 2f), flying: false);
        var animator = EnemyParts.Picture(root, kind, animValues, holdLastFrame: EnemyAI.AnimDead);
        EnemyParts.Fader(animator);
        EnemyParts.FeetTrigger(root, touch);
        return Finish<T>(root, kind, motor, animator);
    }

    static T Finish<T>(GameObject root, string kind, Controller2D motor, Engine.Animation.Animator animator) where T : EnemyAI, new()
    {
        var enemy = root.AddComponent<T>();
        enemy.controller = motor;
        enemy.animator = animator;
        EnemyParts.FightingValues(kind, ref enemy.damage, ref enemy.expaPoints);
        EnemyParts.Activator(root, enemy);
        return enemy;
    }

    /// <summary>Values 0 idle, 1 walking, 2 in the shell (and dead), 3 waking up.</summary>
    static void BuildTurtle(GameObject root) => BuildWalker<TurtleEnemyAI>(root, "turtle", WalkerBox, WalkerTouch, animValues: 4);

    /// <summary>A flyer centred on its position; the bat flies left and right, the bee up and down.</summary>
    static void BuildFlyer(GameObject root, string kind, bool vertical)
    {
        EnemyParts.Root(root, kind, fallbackHitPoints: 1f);
        var motor = EnemyParts.Motor(root, FlyerBox, Vector2.Zero, flying: true);
        var animator = EnemyParts.Picture(root, kind, values: 3, holdLastFrame: EnemyAI.AnimDead);
        EnemyParts.Trigger(root, FlyerTouch, Vector2.Zero);
        var flyer = Finish<AirEnemyAI>(root, kind, motor, animator);
        flyer.boundedPath = true;
        flyer.verticalMovement = vertical;
        flyer.bound1 = vertical ? new Vector2(0f, BeeRange) : new Vector2(-BatRange, 0f);
        flyer.bound2 = vertical ? new Vector2(0f, -BeeRange) : new Vector2(BatRange, 0f);
        flyer.idleTimeWhenCollide = 0.3f;
    }

    /// <summary>Hangs centred on its position, its thread drawn from there up; values 0 hanging, 1 moving, 2 dead.</summary>
    static void BuildSpider(GameObject root)
    {
        EnemyParts.Root(root, "spider", fallbackHitPoints: 2f);
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        root.AddComponent<BoxCollider2D>().Size = FlyerBox;
        var animator = EnemyParts.Picture(root, "spider", values: 3, holdLastFrame: SpiderEnemyAI.AnimDead);
        EnemyParts.Trigger(root, FlyerTouch, Vector2.Zero);
        var spider = root.AddComponent<SpiderEnemyAI>();
        spider.animator = animator;
        spider.spiderWeb = EnemyParts.Thread(root, "spider_thread");
        spider.collisionMask = EnemyParts.TerrainMask;
        EnemyParts.FightingValues("spider", ref spider.damage, ref spider.expaPoints);
        EnemyParts.Activator(root, spider);
    }
}
