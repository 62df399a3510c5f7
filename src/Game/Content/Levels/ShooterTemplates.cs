/*
 * Builds the stationary enemies by attaching components to the empty root that a template hands to
 * its builder. Each enemy starts from the shared kinematic body, then gets its picture, touch
 * trigger and AI, and last its fighting values and activator. The archer is drawn by a jointed rig
 * whenever its animation frames are blank. The acid plant's AI is given the drop template, and the
 * drop in turn is given the splash. Drop and splash stay out of the list of enemies, so
 * LevelTemplates does not register them from here.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Game.Enemies;
using Tumblewicks.Game.Mechanisms;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;
using AnimationEvent = Tumblewicks.Game.Enemies.AnimationEvent;

namespace Tumblewicks.Game.Content.Levels;

/// <summary>
/// The enemies that stay where they are placed and attack from there: the archer and the biting plant stand on
/// their position, the acid plant hangs from it (its picture, drawn standing, is flipped upside down) and lets
/// its drops fall below. Also the acid drop and the splash it leaves.
/// </summary>
public static class ShooterTemplates
{
    /// <summary>
    /// One art pixel in world units, so the rig's joints can be written in whole pixels.
    /// </summary>
    const float Pixel = 1f / Sprite.DefaultPixelsPerUnit;
    /// <summary>
    /// The builders offset this box by half its height, so it begins at the root's position: 0 to
    /// 1.4 for standers, 0 to -1.4 for the hanging plant.
    /// </summary>
    static readonly Vector2 StanderBox = new(0.8f, 1.4f);
    static readonly Vector2 StanderTouch = new(0.8f, 1.3f);
    const float DropRadius = 0.2f;
    const float FrameSeconds = 0.12f, SplashFrameSeconds = 0.08f;
    /// <summary>The shooting animation: two frames drawing the bow, then the loosing frame that releases the arrow.</summary>
    const float DrawSeconds = 0.2f, LooseSeconds = 0.6f;
    /// <summary>
    /// Counted from 0, so this is the third frame; it begins after two draws of 0.2 s, 0.4 s into
    /// the shot.
    /// </summary>
    const int ReleaseFrame = 2;
    /// <summary>The acid plant's spitting frame where the drop leaves its mouth.</summary>
    const int SpitFrame = 3;
    /// <summary>
    /// The box ends at 1.4, which leaves the bar 0.25 above it.
    /// </summary>
    const float HealthBarHeight = 1.65f;

    /// <summary>
    /// The templates must be declared above the list and the set that read them, since static
    /// fields are initialized in textual order. The builders run later, so they may use any of
    /// these fields.
    /// </summary>
    public static readonly Template Archer = new("archer", BuildArcher);
    public static readonly Template Plant = new("plant", BuildPlant);
    public static readonly Template Acidplant = new("acidplant", BuildAcidplant);
    public static readonly Template AcidDrop = new("acid_blob", BuildAcidDrop);
    public static readonly Template Splash = new("splash", BuildSplash);

    public static readonly Template[] All = [Archer, Plant, Acidplant];

    /// <summary>Kinds hanging from the top edge of their map rectangle.</summary>
    public static readonly HashSet<string> Hanging = new(StringComparer.Ordinal) { Acidplant.Name };

    static void Stander(GameObject root, string kind, float hitPoints, Vector2 boxOffset)
    {
        EnemyParts.Root(root, kind, hitPoints);
        var body = root.AddComponent<Rigidbody2D>();
        // Kinematic, so neither gravity nor a push moves the enemy from where the map put it.
        body.BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = StanderBox;
        box.Offset = boxOffset;
    }

    static void BuildArcher(GameObject root)
    {
        Stander(root, "archer", 3f, new Vector2(0f, StanderBox.Y / 2f));
        var picture = EnemyParts.Child(root, "sprite");
        picture.AddComponent<SpriteRenderer>();
        picture.AddComponent<Animator>().Controller = ArcherAnimations();
        picture.AddComponent<AnimationEvent>();

        // The rig: the parts share one canvas, each turning about its own joint.
        var rig = EnemyParts.Child(picture, ArcherPose.RigName);
        Part(rig, "legs", "archer_legs", Vector2.Zero);
        // Joints are relative to the parent. The arms hang on the body and the muzzle on the arms,
        // so turning the body carries all three, and turning the arms carries the muzzle.
        var body = Part(rig, "body", "archer_body", new Vector2(0f, 9 * Pixel));
        var arms = Part(body, "arms", "archer_arms", new Vector2(-1 * Pixel, 4 * Pixel));
        var muzzle = EnemyParts.Child(arms, "muzzle");
        muzzle.Transform.LocalPosition = new Vector3(8 * Pixel, 0f, 0f);
        picture.AddComponent<FadeOuterMultipleSprites>();

        var aim = EnemyParts.Child(root, "aim");
        // The same offset as the arms' joint at rest (9 + 4 = 13 pixels up, 1 back), but parented
        // to the root, so the aiming point stays still while the rig turns.
        aim.Transform.LocalPosition = new Vector3(-1 * Pixel, 13 * Pixel, 0f);
        EnemyParts.FeetTrigger(root, StanderTouch);

        var archer = root.AddComponent<ArcherEnemyAI>();
        archer.animator = picture.GetComponent<Animator>();
        archer.bodyController = body.Transform;
        archer.handsController = arms.Transform;
        archer.muzzle = muzzle.Transform;
        archer.muzzleAiming = aim.Transform;
        archer.arrowPrefab = Arrow.Template;
        archer.healthBar = HealthBar(root);
        // Passed by reference, so the values for this kind are written straight into the AI's
        // fields.
        EnemyParts.FightingValues("archer", ref archer.damage, ref archer.expaPoints);
        EnemyParts.Activator(root, archer);
    }

    /// <summary>Values 0 dead, 1 aiming and 2 shooting (both drawn by the rig), 3 hit; it starts aiming.</summary>
    static AnimatorController ArcherAnimations()
    {
        var controller = new AnimatorController("archer");
        // The starting value has to agree with the default state set below; otherwise the
        // any-state transition would leave that state at once.
        controller.AddInt(EnemyParts.AnimStateName, ArcherEnemyAI.AnimAiming);
        Frames(controller, ArcherEnemyAI.AnimDead, Pictures("archer_0"), loop: false, aiming: false);
        // A frame without a sprite leaves the picture's own renderer empty, so only the rig shows;
        // the dead and hit states use whole pictures instead.
        var aiming = Frames(controller, ArcherEnemyAI.AnimAiming, [new AnimationFrame(null, 1f)], loop: true, aiming: true);
        var shooting = Frames(controller, ArcherEnemyAI.AnimShooting,
            [new AnimationFrame(null, DrawSeconds), new AnimationFrame(null, DrawSeconds), new AnimationFrame(null, LooseSeconds)], loop: false, aiming: true);
        // Tied to the frame index: adding or removing a drawing frame above means changing
        // ReleaseFrame too.
        shooting.AddEvent(ReleaseFrame, nameof(AnimationEvent.OnAnimationEvent));
        Frames(controller, ArcherEnemyAI.AnimHit, Pictures("archer_3"), loop: true, aiming: false);
        controller.DefaultState = aiming;
        return controller;
    }

    static AnimationFrame[] Pictures(string group) => AnimationFrame.Sequence(FrameSeconds, [.. GameArt.Frames(group)]);

    /// <summary>
    /// Adds one state and an any-state transition to it, so the AI switches animation just by
    /// setting the integer to the state's value. The flag tells the pose behaviour whether the rig
    /// is in use.
    /// </summary>
    static AnimatorState Frames(AnimatorController controller, int value, AnimationFrame[] frames, bool loop, bool aiming)
    {
        var state = controller.AddState("archer_" + value, frames, loop);
        state.AddBehaviour(() => new ArcherPose(aiming));
        controller.AddAnyStateTransition(state).When(EnemyParts.AnimStateName, AnimatorConditionMode.Equal, value);
        return state;
    }

    static GameObject Part(GameObject parent, string name, string sprite, Vector2 joint)
    {
        var part = EnemyParts.Child(parent, name);
        part.Transform.LocalPosition = new Vector3(joint, 0f);
        part.AddComponent<SpriteRenderer>().Sprite = GameArt.Get(sprite);
        return part;
    }

    /// <summary>Centred over the head; the bars start at its left end and drain towards it.</summary>
    static EnemyHealthBar HealthBar(GameObject root)
    {
        var holder = EnemyParts.Child(root, "healthbar");
        holder.Transform.LocalPosition = new Vector3(0f, HealthBarHeight, 0f);
        var back = Part(holder, "back", "enemy_healthbar_back", new Vector2(-0.5f, 0f));
        // Orders 1 and 2 keep the coloured bar in front of its backing.
        back.GetComponent<SpriteRenderer>()!.OrderInLayer = 1;
        var front = Part(holder, "bar", "enemy_healthbar", new Vector2(-0.5f, 0f));
        var sprite = front.GetComponent<SpriteRenderer>()!;
        sprite.OrderInLayer = 2;
        var bar = holder.AddComponent<EnemyHealthBar>();
        // Only the front sprite is handed over, so the backing keeps its full length as the bar
        // drains.
        bar.sprite = sprite;
        return bar;
    }

    /// <summary>Values 0 hidden (and dead), 1 after the bite and sinking, 2 rising and biting; drawn behind the ground it hides in.</summary>
    static void BuildPlant(GameObject root)
    {
        Stander(root, "plant", 2f, new Vector2(0f, StanderBox.Y / 2f));
        // Three values cover 0 to 2; the hidden state holds its last frame instead of looping, so
        // the plant stays down.
        var animator = EnemyParts.Picture(root, "plant", values: 3, holdLastFrame: PlantEnemyAI.AnimHidden);
        animator.GetComponent<SpriteRenderer>()!.OrderInLayer = -1;
        EnemyParts.FeetTrigger(root, StanderTouch);
        var plant = root.AddComponent<PlantEnemyAI>();
        plant.animator = animator;
        EnemyParts.FightingValues("plant", ref plant.damage, ref plant.expaPoints);
        EnemyParts.Activator(root, plant);
    }

    /// <summary>Values 0 idle, 1 spitting; it hangs down from its position.</summary>
    static void BuildAcidplant(GameObject root)
    {
        Stander(root, "acidplant", 2f, new Vector2(0f, -StanderBox.Y / 2f));
        root.AddComponent<Acidplant>();
        var animator = EnemyParts.Picture(root, "acidplant", values: 2, holdLastFrame: AcidplantEnemyAI.AnimSpitting);
        // The state is found by kind and value, "acidplant_" plus the spitting value; if there is
        // none, no event is added.
        animator.Controller!.FindState("acidplant_" + AcidplantEnemyAI.AnimSpitting)?.AddEvent(SpitFrame, nameof(AnimationEvent.OnAnimationEvent));
        // Only the picture is flipped. The root keeps its upright axes, which is why the box and
        // trigger offsets are negative by hand.
        animator.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        // Centred at -0.65, so it reaches from the root down to -1.3, just short of the body box.
        EnemyParts.Trigger(root, StanderTouch, new Vector2(0f, -StanderTouch.Y / 2f));
        var plant = root.AddComponent<AcidplantEnemyAI>();
        plant.animator = animator;
        plant.blobPrefab = AcidDrop;
        EnemyParts.FightingValues("acidplant", ref plant.damage, ref plant.expaPoints);
        EnemyParts.Activator(root, plant);
    }

    static void BuildAcidDrop(GameObject root)
    {
        root.Layer = Layer.NameToLayer(Layers.EnemyProjectile);
        root.AddComponent<SpriteRenderer>().Sprite = GameArt.Get("acid_blob");
        var body = root.AddComponent<Rigidbody2D>();
        // Physics gravity is off, so the body does not speed up by itself.
        body.GravityScale = 0f;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = DropRadius;
        // As a trigger the drop reports what it overlaps without pushing it.
        circle.IsTrigger = true;
        var drop = root.AddComponent<AcidplantBlob>();
        drop.body2d = body;
        // The player and the terrain are given as separate masks, so the drop can tell a hit on
        // one from a hit on the other.
        drop.playerLayer = Layer.GetMask(Layers.Player);
        drop.collisionMask = EnemyParts.TerrainMask;
        drop.splashPrefab = Splash;
        root.AddComponent<ActivatorTrigger>().script = drop;
    }

    /// <summary>Plays once where a drop burst; a blank frame after the last picture removes it.</summary>
    static void BuildSplash(GameObject root)
    {
        var pictures = GameArt.Frames("splash");
        // Null when the group has no pictures; the animation is then the blank frame alone.
        root.AddComponent<SpriteRenderer>().Sprite = pictures.FirstOrDefault();
        var frames = new AnimationFrame[pictures.Count + 1];
        for (int i = 0; i < pictures.Count; i++) frames[i] = new AnimationFrame(pictures[i], SplashFrameSeconds);
        frames[^1] = new AnimationFrame(null, SplashFrameSeconds);
        var controller = new AnimatorController("splash");
        // The blank frame's index equals the number of pictures. With 4 pictures, frames 0 to 3
        // are drawn and the end event sits on frame 4, after 4 × 0.08 = 0.32 s, so the last
        // picture gets its full time.
        controller.AddState("splash", frames, loop: false).AddEvent(pictures.Count, nameof(EffectPlayer.OnEnd));
        root.AddComponent<Animator>().Controller = controller;
        var effect = root.AddComponent<EffectPlayer>();
        effect.animator = root.GetComponent<Animator>();
        // Must match the name of the state added above.
        effect.clipName = "splash";
    }
}
