using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Levels;

/// <summary>A pit's bottom: whatever falls in with hit points left loses them all at once.</summary>
public sealed class Abyss : Behaviour
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.GetComponent<Health>() is { HitPoints: > 0f } health) health.TakeDamage(health.HitPoints);
    }
}
