using System.Collections;
using System.Numerics;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Weapons;

namespace Tumblewicks.Game.Enemies;

/// <summary>Contacts with the hero and his axes, the brick struck from below, death and removal.</summary>
public partial class EnemyAI
{
    /// <summary>An axe is ignored while the enemy is off camera or cannot be hurt.</summary>
    protected void OnProjectileTrigger(Collider2D other)
    {
        if (!Enabled || !health.canReceiveDamage) return;
        if (other.GetComponent<Axe>() is { } axe && axe.OnEnemyHit()) health.TakeDamage(axe.damage);
    }

    /// <summary>Landing on top stomps the enemy and spares the hero; any other touch hurts him, unless the enemy is harmless.</summary>
    protected void OnPlayerTriggerEnter(Collider2D other)
    {
        if (state == State.DEAD || Level is not { } level) return;
        if (canBeCrushed && trigger != null && level.Hero is { } hero && hero.IsCrushingEnemy(trigger))
        {
            health.TakeDamage(level.DamageFromCrush);
            bouncingOff = true;
        }
        else if (state != State.ATONIC) level.HitPlayer(damage);
    }

    /// <summary>Every step of contact but the way up out of a stomp; the hero's blinking after a hit keeps this from draining him.</summary>
    protected void OnPlayerTriggerStay(Collider2D other)
    {
        if (state is State.DEAD or State.ATONIC || IsBouncingOff(other)) return;
        Level?.HitPlayer(damage);
    }

    protected void OnPlayerTriggerExit(Collider2D other) => bouncingOff = false;

    bool IsBouncingOff(Collider2D hero) => bouncingOff && trigger != null && hero.Bounds.Min.Y > trigger.Bounds.Center.Y;

    /// <summary>A brick struck under the enemy: damage and a kick up; killed so, a walker drops through the ground without a fade.</summary>
    public void GetHitFromBrickBelow(float damage, float forceUp)
    {
        health.TakeDamage(damage);
        if (bricksJump && controller.body2d is { } body)
        {
            Fall(body);
            body.Velocity += new Vector2(0f, forceUp);
        }
        if (state != State.DEAD || controller.flying) return;
        if (controller.body2d is { } corpse) Fall(corpse);
        if (controller.boxCollider != null) controller.boxCollider.Enabled = false;
        fader = null;
    }

    public virtual void OnDamageReceived()
    {
        if (healthBar == null) return;
        if (!healthBar.GameObject.ActiveSelf) healthBar.GameObject.SetActive(true);
        healthBar.Change(health);
    }

    public virtual void OnDeath()
    {
        if (healthBar != null && healthBar.GameObject.ActiveSelf) healthBar.Change(health);
        health.canReceiveDamage = false;
        state = State.DEAD;
        SetAnimState(AnimDead);
        if (trigger != null) trigger.Enabled = false;
        if (activator != null) activator.Enabled = false;
        StartSequence(WaitBeforeFade());
        Level?.OnEnemyDead(expaPoints);
    }

    public IEnumerator WaitBeforeFade()
    {
        yield return WaitCache.Reuse(ref fadeWait, timeDelayBeforeFade);
        if (healthBar != null) healthBar.GameObject.SetActive(false);
        if (fader != null) fader.Launch();
        else OnFadeOutComplete();
    }

    public void OnFadeOutComplete() => Destroy(GameObject);
}
