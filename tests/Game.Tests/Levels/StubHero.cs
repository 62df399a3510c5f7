/*
 * Plays the hero in level tests: its answers to ILevelHero come from public fields that a test can
 * set. Health is kept as damageTaken, clamped between 0 and hitPoints, and IsAlive follows from
 * the two. Reborn and UnderWater leave what they were told in nullable fields, where null means
 * not called yet.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Levels;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>A hero that only keeps hit points and records what the level asks of it.</summary>
public sealed class StubHero : Behaviour, ILevelHero
{
    public static readonly Template Template = new("stub hero", go => go.AddComponent<StubHero>());

    public float hitPoints = 5, damageTaken;
    public bool canReceiveDamage = true, onSolidGround = true;
    public Vector2 rebornPosition = new(4, 5);
    public (Vector2 Position, float Hp)? reborn;
    public bool? underWater;
    /// <summary>What an enemy touching this hero is told: whether he lands on it from above.</summary>
    public bool crushing;

    public Vector2 RebornPosition => rebornPosition;
    public bool isOnSolidGround => onSolidGround;
    /// <summary>
    /// Hides the inherited IsAlive: through this type or ILevelHero the answer is about hit points,
    /// while a base-typed reference still gets the engine's.
    /// </summary>
    public new bool IsAlive => damageTaken < hitPoints;
    public float MaxHitPoints => hitPoints;
    public bool CanReceiveDamage => canReceiveDamage;
    public bool IsCompletelyHealthy => damageTaken == 0;
    public void TakeDamage(float damage) => damageTaken = Math.Clamp(damageTaken + damage, 0, hitPoints);
    public void Heal(float value) => damageTaken = Math.Clamp(damageTaken - value, 0, hitPoints);

    public void Reborn(Vector2 position, float hp)
    {
        reborn = (position, hp);
        Transform.Position = new Vector3(position, Transform.Position.Z);
        // Heals by hp instead of setting health to it: with 5 hit points and 5 damage, an hp of 2
        // leaves 3 damage.
        Heal(hp);
    }

    public bool IsCrushingEnemy(Collider2D enemyCollider) => crushing;

    public void UnderWater(bool under, float multiplier, string sortingLayer, int sortingOrder) => underWater = under;
}
