using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Util;

namespace Tumblewicks.Game.Enemies;

/// <summary>
/// The enemy's touch sensor on a child object: sorts what meets its trigger into the hero and the hero's
/// projectiles. Each callback is one slot; the last owner to assign it wins.
/// </summary>
public sealed class EnemyTrigger : Behaviour
{
    public Action<Collider2D>? onTriggerProjectileEnter;
    public Action<Collider2D>? onTriggerPlayerEnter;
    public Action<Collider2D>? onTriggerPlayerStay;
    public Action<Collider2D>? onTriggerPlayerExit;

    Collider2D? enteredHero;
    long enteredStep = -1;

    protected override void OnTriggerEnter(Collider2D other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Projectile) onTriggerProjectileEnter?.Invoke(other);
        else if (tag == Tags.Player)
        {
            enteredHero = other;
            enteredStep = Time.PhysicsStepCount;
            onTriggerPlayerEnter?.Invoke(other);
        }
    }

    /// <summary>
    /// Not in the step the hero came in: the entry has dealt with that step's touch, and a stomp must not
    /// also count as the hero staying in contact.
    /// </summary>
    protected override void OnTriggerStay(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Player || (other == enteredHero && enteredStep == Time.PhysicsStepCount)) return;
        onTriggerPlayerStay?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.Player) onTriggerPlayerExit?.Invoke(other);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.GameObject.Tag == Tags.Player) onTriggerPlayerEnter?.Invoke(collision.Collider);
    }
}
