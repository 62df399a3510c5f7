/*
 * Implements ILevel explicitly, so these members are reached through an ILevel reference, not a
 * GameMaster one. Values are looked up on each access, so later changes to the controller's fields
 * show through.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.Levels;

/// <summary>The level controller as the level's parts see it: its scene-set fields under the port's names.</summary>
public sealed partial class GameMaster
{
    ILevelHero? ILevel.Hero => player;
    ILevelHud? ILevel.Hud => ingameUI;
    ILevelCamera? ILevel.Camera => activeCamera;
    ILevelServices? ILevel.Services => services;
    float ILevel.HealingPower => configuration.healingPower;
    byte ILevel.HammersPack => configuration.hammersPack;
    Rect ILevel.LevelBounds => levelBounds;
    float ILevel.TimeInLevel => timeInLevel;
    float ILevel.EnemyDepthStep => enemy_dz;
    float ILevel.DamageFromCrush => damageFromCrush;
    /// <summary>
    /// Null until CreateEffects has run.
    /// </summary>
    ParticleSystem? ILevel.AxeHitEffect => psAxeHit;
    ParticleSystem? ILevel.CollectEffect => psCollect1;
    ParticleSystem? ILevel.CollectWeaponEffect => psCollect2;
    void ILevel.ChangeLifeBar() => ingameUI?.RefreshLife();
    ushort ILevel.RebornCostCrystals => configuration.rebornCostCrystals;
    /// <summary>
    /// False until a checkpoint is switched on; by default RebornAtCheckpoint relies on the same
    /// test and restarts the scene instead.
    /// </summary>
    bool ILevel.HasCheckpoint => CheckpointTracker.Exists;
}
