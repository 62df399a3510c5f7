using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Audio;
using Tumblewicks.Game.Presentation;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// A marker the hero switches on by touching it; the last one switched on is where a restart at the
/// checkpoint puts the hero back, and switching one on removes the one before.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    public const string ActiveParameter = "active";
    static readonly Vector2 TriggerSize = new(1f, 2f);

    public Animator? hammerAnimator;
    public string paramName = ActiveParameter;
    public GameObject? rays;
    public float raysLifetime = 1f;

    // Run-time.
    public BoxCollider2D? boxCollider;
    public FadeIn? fadeIn;
    public FadeOuter? fadeOuter;
    bool registered;

    /// <summary>The level's checkpoint: the marker, its trigger box and the hidden rays behind it; the root stands at the marker's feet.</summary>
    public static readonly Template Template = new("Checkpoint", Build);

    static readonly Lazy<AnimatorController> markerStates = new(MarkerStates);

    public bool IsActivated => boxCollider is { Enabled: false };

    // On creation rather than the first frame: a checkpoint planted under the hero is touched before its first frame.
    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider2D>();
        fadeIn = rays?.GetComponent<FadeIn>();
        fadeOuter = rays?.GetComponent<FadeOuter>();
        CheckpointTracker.Initialize();
        registered = true;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Player || boxCollider is not { Enabled: true }) return;
        hammerAnimator?.SetBool(paramName, true);
        if (rays != null)
        {
            rays.SetActive(true);
            fadeIn?.Do(false);
            StartSequence(RaysTimer());
        }
        boxCollider.Enabled = false;
        if (Sounds.instance != null) SoundPlayer.PlaySound(Sounds.instance.powerup);
        CheckpointTracker.Instance?.CheckIn(this);
    }

    IEnumerator RaysTimer()
    {
        yield return Wait.Seconds(raysLifetime);
        fadeOuter?.Do();
    }

    // Only a checkpoint that counted itself in may count itself out.
    protected override void OnDestroy()
    {
        if (registered) CheckpointTracker.Release();
        registered = false;
    }

    static void Build(GameObject root)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = TriggerSize;
        box.Offset = new Vector2(0f, TriggerSize.Y / 2f);
        box.IsTrigger = true;

        var marker = Child(root, "marker", "checkpoint_off");
        var animator = marker.AddComponent<Animator>();
        animator.Controller = markerStates.Value;

        var rays = Child(root, "rays", "checkpoint_rays");
        rays.Transform.LocalPosition = new Vector3(0f, TriggerSize.Y / 2f, 0.1f);
        var raySprite = rays.GetComponent<SpriteRenderer>()!;
        raySprite.OrderInLayer = -1;
        rays.AddComponent<ItemRays>();
        rays.AddComponent<FadeIn>().sprites = [raySprite];
        rays.AddComponent<FadeOuter>().sprite = raySprite;
        rays.SetActive(false);

        var checkpoint = root.AddComponent<Checkpoint>();
        checkpoint.hammerAnimator = animator;
        checkpoint.rays = rays;
    }

    static GameObject Child(GameObject root, string name, string sprite)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.AddComponent<SpriteRenderer>().Sprite = GameArt.Get(sprite);
        return child;
    }

    static AnimatorController MarkerStates()
    {
        var controller = new AnimatorController("checkpoint");
        controller.AddBool(ActiveParameter);
        var off = controller.AddState("off", AnimationFrame.Sequence(1f, GameArt.Get("checkpoint_off")));
        var on = controller.AddState("on", AnimationFrame.Sequence(1f, GameArt.Get("checkpoint_on")));
        off.AddTransition(on).When(ActiveParameter, AnimatorConditionMode.If);
        return controller;
    }
}
