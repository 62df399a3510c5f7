using System.Collections;
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Sequences;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.PowerUps;

/// <summary>
/// A bubble round the hero: nothing hurts the hero while it lasts, each enemy running into it loses a hit
/// point, and it blinks in its last seconds.
/// </summary>
public sealed class ShieldEffector : HeroEffector
{
    const float CheckPeriod = 0.2f;
    const float BubbleRadius = 1f;
    const float EnemyDamage = 1f;

    public static ShieldEffector? self;

    public float actionTime = 10f;
    public float timeLeftBlink = 2f;
    public float oneBlinkTime = 0.1f;
    public SpriteRenderer? spriteRenderer;

    public float yOffset;
    public bool isBlinking;

    Health? heroHealth;

    static readonly WaitSeconds checkPause = Wait.Seconds(CheckPeriod);

    public static readonly Template Template = new("ShieldEffector", Build);

    /// <summary>Sets up a fresh shield round the level's hero; without a hero there is nothing to guard.</summary>
    public void Execute()
    {
        if (FindHero() is not { } hero) return;
        yOffset = hero.growth * 0.5f;
        heroHealth = hero.m_health;
        heroHealth.canReceiveDamage = false;
        Follow(yOffset);
        StartSequence(WaitForTheEnd());
        self = this;
        ActiveEffectors.Shield = GameObject;
    }

    protected override void Update()
    {
        base.Update();
        Follow(yOffset);
        // The hero's own blink after a hit or a rebirth ends by making it vulnerable; the shield outlasts it.
        if (heroHealth != null) heroHealth.canReceiveDamage = false;
        if (!isBlinking && actionTime - timeElapsed <= timeLeftBlink) StartSequence(Blink());
    }

    /// <summary>Hidden first, then shown and hidden in turn until the shield goes; a refresh does not stop it.</summary>
    IEnumerator Blink()
    {
        isBlinking = true;
        var toggle = Wait.Seconds(oneBlinkTime);
        bool visible = false;
        while (true)
        {
            if (spriteRenderer != null) spriteRenderer.Enabled = visible;
            yield return toggle;
            visible = !visible;
        }
    }

    IEnumerator WaitForTheEnd()
    {
        while (timeElapsed < actionTime) yield return checkPause;
        if (self == this) self = null;
        if (heroHealth != null) heroHealth.canReceiveDamage = true;
        heroHealth = null;
        Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var enemy = other.GameObject;
        if (enemy.CompareTag(Tags.Enemy) && enemy.GetComponent<Health>() is { } health) health.TakeDamage(EnemyDamage);
    }

    protected override void OnDestroy()
    {
        if (self == this) self = null;
        if (ActiveEffectors.Shield == GameObject) ActiveEffectors.Shield = null;
    }

    static void Build(GameObject root)
    {
        // A body, so the bubble meets enemies that have none; it goes where the shield puts it.
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.Radius = BubbleRadius;
        trigger.IsTrigger = true;
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = GameArt.Get("shield_bubble");
        // In front of the hero.
        picture.OrderInLayer = 1;
        root.AddComponent<ShieldEffector>().spriteRenderer = picture;
    }
}
