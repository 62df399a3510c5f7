using Tumblewicks.Engine;

namespace Tumblewicks.Game.Player;

/// <summary>Hit points of a character (the hero and every enemy), with an invulnerability switch.</summary>
public sealed class Health : Behaviour
{
    public float hitPoints = 3f;
    public float damageTaken;
    public bool canReceiveDamage = true;

    /// <summary>Raised when damage leaves the character alive.</summary>
    public Action? OnDamageReceived;

    /// <summary>Raised when damage leaves no hit points.</summary>
    public Action? OnDeath;

    public float MaxHitPoints => hitPoints;

    /// <summary>The points left.</summary>
    public float HitPoints => hitPoints - damageTaken;

    /// <summary>Has hit points left (not whether its object still exists).</summary>
    public new bool IsAlive => HitPoints > 0f;

    public bool IsDead => HitPoints <= 0f;

    public bool isCompletelyHealthy => HitPoints == hitPoints;

    public void TakeDamage(float damage)
    {
        if (!canReceiveDamage) return;
        damageTaken = Bounded(damageTaken + damage);
        if (HitPoints > 0f) OnDamageReceived?.Invoke();
        else OnDeath?.Invoke();
    }

    public void Heal(float value) => damageTaken = Bounded(damageTaken - value);

    public void Die() => TakeDamage(hitPoints);

    public void Set(float hp, float damage)
    {
        hitPoints = hp;
        damageTaken = Bounded(damage);
    }

    // A negative maximum (bad content) must not make the clamp throw.
    float Bounded(float damage) => Math.Clamp(damage, 0f, Math.Max(hitPoints, 0f));
}
