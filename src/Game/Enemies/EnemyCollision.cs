/*
 * Connects an enemy's Health and its child EnemyTrigger to the handlers here, which Awake does for
 * both. Touches and axes arrive through the trigger's slots and become damage to Health or a hit
 * on the hero. Health then answers through OnDamageReceived and OnDeath. OnDeath leaves state at
 * Dead, and OnDisable reads that to decide whether to destroy the object.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Animation;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Player;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// An enemy that moves itself, without the motor (archers, plants, spiders): only the contact, damage and
/// death rules live here. A dead one is removed once it is disabled, that is once it leaves the camera.
/// </summary>
public class EnemyCollision : Behaviour
{
    public enum State { Idle = 0, MovingDown = 1, MovingUp = 2, Dead = 3 }

    public Animator? animator;
    public string animStateName = "state";
    public ushort expaPoints = 5;
    public float damage = 1f;
    public bool canBeCrushed = true;
    public Health health = null!;
    public Collider2D? trigger;
    public State state = State.Idle;
    public bool playerIsStayingHere;

    protected static ILevel? Level => ActiveLevel.Current;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>();
        health = GetComponent<Health>() ?? AddComponent<Health>();
        // Both handlers are virtual, so an override in a subclass is what Health calls.
        health.OnDamageReceived = OnDamageReceived;
        health.OnDeath = OnDeath;
        var enemyTrigger = GetComponentInChildren<EnemyTrigger>(includeInactive: true)
            ?? throw new InvalidOperationException($"{GameObject.Name}: an enemy needs an {nameof(EnemyTrigger)} on a child");
        enemyTrigger.onTriggerProjectileEnter = OnProjectileTrigger;
        enemyTrigger.onTriggerPlayerEnter = OnPlayerTriggerEnter;
        enemyTrigger.onTriggerPlayerStay = OnPlayerTriggerStay;
        enemyTrigger.onTriggerPlayerExit = OnPlayerTriggerExit;
        trigger = enemyTrigger.GetComponent<Collider2D>();
        Transform.SetParent(null, worldPositionStays: true);
    }

    protected void OnProjectileTrigger(Collider2D other)
    {
        // A disabled enemy ignores axes, while the touch handlers below do not look at Enabled.
        if (!Enabled || !health.canReceiveDamage) return;
        if (other.GetComponent<Axe>() is { } axe && axe.OnEnemyHit()) health.TakeDamage(axe.damage);
    }

    protected void OnPlayerTriggerEnter(Collider2D other)
    {
        if (health.IsDead || Level is not { } level) return;
        // A stomp returns before HitPlayer, so the hero crushes the enemy unhurt and is not marked
        // as staying.
        if (canBeCrushed && trigger != null && level.Hero is { } hero && hero.IsCrushingEnemy(trigger))
        {
            health.TakeDamage(level.DamageFromCrush);
            return;
        }
        level.HitPlayer(damage);
        playerIsStayingHere = true;
    }

    protected void OnPlayerTriggerStay(Collider2D other)
    {
        // EnemyTrigger holds this call back in the step of entry, so a stomp is not answered with
        // a hit at once.
        if (!health.IsAlive) return;
        Level?.HitPlayer(damage);
        playerIsStayingHere = true;
    }

    protected void OnPlayerTriggerExit(Collider2D other) => playerIsStayingHere = false;

    public virtual void OnDamageReceived() { }

    /// <summary>Stops the enemy's sequences and reports the kill; what the body does next is the subclass's business.</summary>
    public virtual void OnDeath()
    {
        StopAllSequences();
        state = State.Dead;
        // Together with the disabled trigger this keeps a falling body from being hit again or
        // hurting the hero.
        health.canReceiveDamage = false;
        if (trigger != null) trigger.Enabled = false;
        animator?.SetInteger(animStateName, 0);
        Level?.OnEnemyDead(expaPoints);
    }

    protected override void OnDisable()
    {
        if (state == State.Dead) Destroy(GameObject);
    }
}
