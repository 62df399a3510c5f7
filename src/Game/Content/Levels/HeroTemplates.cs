using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Catalogue;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// The playable heroes' templates, named "player_&lt;hero id&gt;" as the catalogue's <c>playerPrefab</c> says. Every
/// hero is built the same way; only its frames differ. Speed and jump strength come from the profile at run time.
/// </summary>
public static class HeroTemplates
{
    public const string NamePrefix = "player_";

    /// <summary>Animator states in the order of the hero's integer state parameter, 0 to 6.</summary>
    public static readonly string[] States = ["idle", "run", "jump", "fall", "airjump", "wallslide", "death"];

    const float WalkableSlope = 50f;
    /// <summary>The collider is a little narrower than the 1 × 1.5 unit picture, so the hero fits one-tile gaps.</summary>
    static readonly Vector2 ColliderSize = new(0.8f, 1.4f);
    const float HeroHeight = 1.5f;
    static readonly Vector2 ThrowOffset = new(0.6f, 0.75f);
    const float FrameSeconds = 0.1f;

    static readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Template> ghosts = new(StringComparer.Ordinal);

    /// <summary>The template of a hero; an unknown id still gets a hero, drawn with that id's (missing) frames.</summary>
    public static Template Get(string heroId)
    {
        if (!templates.TryGetValue(heroId, out var template))
        {
            template = new Template(NamePrefix + heroId, root => Build(root, heroId));
            templates[heroId] = template;
        }
        return template;
    }

    /// <summary>The template named by a catalogue hero's <c>playerPrefab</c>, or by its id when that is not a hero template name.</summary>
    public static Template For(Hero hero) =>
        Get(hero.playerPrefab.StartsWith(NamePrefix, StringComparison.Ordinal) ? hero.playerPrefab[NamePrefix.Length..] : hero.id);

    static void Build(GameObject root, string heroId)
    {
        root.Tag = Tags.Player;
        root.Layer = Layer.NameToLayer(Layers.Player) is var layer and >= 0 ? layer : 0;

        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.FreezeRotation = true;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = ColliderSize;
        box.Offset = new Vector2(0f, ColliderSize.Y / 2f);

        var motor = root.AddComponent<CharacterController2D>();
        motor.collisionMask = Layer.GetMask(Layers.Solid, Layers.Breakable);
        motor.oneWayPlatformMask = Layer.GetMask(Layers.OneWayPlatform);
        // The levels' hills rise at 45 degrees; the hero walks up them rather than stalling at their foot.
        motor.slopeLimit = WalkableSlope;
        root.AddComponent<Health>();
        AddThrower(root);

        var hero = root.AddComponent<PlayerController>();
        hero.bricksLayerMask = Layer.GetMask(Layers.Breakable);
        hero.slidingWallLayerMask = Layer.GetMask(Layers.Solid);
        hero.growth = HeroHeight;
        hero.psRun = DustTemplates.Run;
        hero.psOnGround = DustTemplates.Landing;
        hero.psOnWallSliding = DustTemplates.WallSlide;
        hero.psAirJump = DustTemplates.AirJump;
        hero.ghostlyTrackPrefab = GhostOf(heroId);

        var picture = new GameObject("sprite");
        picture.Transform.SetParent(root.Transform, worldPositionStays: false);
        picture.AddComponent<SpriteRenderer>();
        picture.AddComponent<Animator>().Controller = AnimatorFor(heroId, hero.animStateName);
    }

    /// <summary>
    /// The hero's after-image for the speed boost: one sprite, like the hero, showing its first running frame
    /// (an after-image keeps its own picture; only its place follows the hero).
    /// </summary>
    public static Template GhostOf(string heroId)
    {
        if (!ghosts.TryGetValue(heroId, out var template))
        {
            template = new Template(NamePrefix + heroId + "_ghost", root => BuildGhost(root, heroId));
            ghosts[heroId] = template;
        }
        return template;
    }

    static void BuildGhost(GameObject root, string heroId)
    {
        var picture = new GameObject("sprite");
        picture.Transform.SetParent(root.Transform, worldPositionStays: false);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameArt.Frames(heroId + "_run").FirstOrDefault();
        root.AddComponent<GhostlyTrack>().sprites = [sprite];
    }

    /// <summary>Axes leave from the front hand, at mid height; stones and balls the same way.</summary>
    static void AddThrower(GameObject root)
    {
        var thrower = root.AddComponent<AxeProjectile>();
        thrower.projectilePrefab = WeaponTemplates.Axe;
        thrower.Stone = WeaponTemplates.Stone;
        thrower.Balls = WeaponTemplates.Ball;
        thrower.offsetShootPosition = ThrowOffset;
    }

    /// <summary>One state per hero frame group; any state goes to the one the integer parameter names.</summary>
    static AnimatorController AnimatorFor(string heroId, string parameter)
    {
        var controller = new AnimatorController(heroId);
        controller.AddInt(parameter);
        for (int value = 0; value < States.Length; value++)
        {
            string name = States[value];
            var frames = AnimationFrame.Sequence(FrameSeconds, [.. GameArt.Frames(heroId + "_" + name)]);
            // The death pose holds its last frame while the hero drops out of view.
            var state = controller.AddState(name, frames, loop: name != "death");
            controller.AddAnyStateTransition(state).When(parameter, AnimatorConditionMode.Equal, value);
        }
        return controller;
    }
}
