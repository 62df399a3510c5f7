/*
 * Adapts the player's controller to ILevelHero by forwarding to it or to its health, holding no
 * state beyond the controller reference.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Levels;

/// <summary>The spawned hero's controller and hit points as the level controller reaches them.</summary>
public sealed class PlayerHero(PlayerController controller) : ILevelHero
{
    public PlayerController Controller => controller;
    public Transform Transform => controller.Transform;
    public Vector2 RebornPosition => controller.RebornPosition;
    public bool isOnSolidGround => controller.isOnSolidGround;
    public bool IsAlive => controller.isAlive;
    /// <summary>
    /// Read from the controller's health on each access and not copied at construction, so a
    /// changed maximum shows at once.
    /// </summary>
    public float MaxHitPoints => controller.health.MaxHitPoints;
    public bool CanReceiveDamage => controller.health.canReceiveDamage;
    public bool IsCompletelyHealthy => controller.health.isCompletelyHealthy;
    public void TakeDamage(float damage) => controller.health.TakeDamage(damage);
    public void Heal(float value) => controller.health.Heal(value);
    /// <summary>
    /// Unlike TakeDamage and Heal, this goes to the controller itself, because a position has to be
    /// passed along with the hit points.
    /// </summary>
    public void Reborn(Vector2 position, float hp) => controller.Reborn(position, hp);
    public bool IsCrushingEnemy(Collider2D enemyCollider) => controller.IsCrushingEnemy(enemyCollider);
    public void UnderWater(bool under, float multiplier, string sortingLayer, int sortingOrder) =>
        controller.UnderWater(under, multiplier, sortingLayer, sortingOrder);
}
