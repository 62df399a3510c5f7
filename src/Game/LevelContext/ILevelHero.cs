using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Game.LevelContext;

/// <summary>What the level controller needs of the hero it spawns: its place, its hit points and its rebirth.</summary>
public interface ILevelHero
{
    Transform Transform { get; }
    /// <summary>The last safe spot the hero keeps for a continue.</summary>
    Vector2 RebornPosition { get; }
    /// <summary>Grounded on something that is not a one-way platform.</summary>
    bool isOnSolidGround { get; }
    /// <summary>False from the hero's death until his rebirth.</summary>
    bool IsAlive { get; }
    float MaxHitPoints { get; }
    bool CanReceiveDamage { get; }
    bool IsCompletelyHealthy { get; }
    void TakeDamage(float damage);
    void Heal(float value);
    void Reborn(Vector2 position, float hp);
    /// <summary>Called by an enemy the hero touches: true when the hero lands on it from above (and bounces off).</summary>
    bool IsCrushingEnemy(Collider2D enemyCollider);
    void UnderWater(bool under, float multiplier, string sortingLayer, int sortingOrder);
}
