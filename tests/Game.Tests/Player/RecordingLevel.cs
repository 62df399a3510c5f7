/*
 * Stands in for a level in hero tests, so that they need no camera, HUD or services. The hero's
 * calls end up in public counters, a flag and a list, which a test reads after running frames; the
 * settable properties let a test shape the level beforehand. The other members return fixed values
 * or do nothing.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Game.LevelContext;

namespace Tumblewicks.Game.Tests.Player;

/// <summary>A level that only records what the hero asks of it; what else the level's parts report goes nowhere.</summary>
public sealed class RecordingLevel : ILevel
{
    /// <summary>
    /// Settable so that a test can raise it and shorten the fall that kills the hero.
    /// </summary>
    public float cameraBottomBound { get; set; } = -20f;
    public bool isItNormalLevel { get; set; } = true;
    public float showTime { get; set; } = 1f;

    /// <summary>
    /// Keeps only the tile object, in call order; a tile reported twice is listed twice, and the
    /// hit's point and velocity are dropped.
    /// </summary>
    public readonly List<GameObject> brokenTiles = new();
    /// <summary>
    /// Counts rather than flags, so a test can tell one report from a repeated one.
    /// </summary>
    public int failed, completed, lifeBarChanges;
    /// <summary>
    /// Starts true, so finding it false proves that the hero asked the camera to stop.
    /// </summary>
    public bool cameraFollowing = true;

    public void BreakTile(Vector2 hitPoint, Vector2 hitVelocity, GameObject tileObject, bool checkHitEnemy) => brokenTiles.Add(tileObject);
    public void LevelFailed() => failed++;
    public void LevelComplete() => completed++;
    public void SetCameraFollowing(bool follow) => cameraFollowing = follow;
    public void ChangeLifeBar() => lifeBarChanges++;

    /// <summary>
    /// Code that reaches for the level's parts through this object gets null and has to cope with
    /// it.
    /// </summary>
    public ILevelHero? Hero => null;
    public ILevelHud? Hud => null;
    public ILevelCamera? Camera => null;
    public ILevelServices? Services => null;
    public float HealingPower => 2f;
    public byte HammersPack => 10;
    public Rect LevelBounds => new(new Vector2(-10, -10), new Vector2(10, 10));
    public float TimeInLevel => 0f;
    public int EnemiesCount { get; set; }
    // enemies keep the depth they were placed at
    public float EnemyDepthStep => 0f;
    public float DamageFromCrush => 1f;
    public ParticleSystem? AxeHitEffect => null;
    public ParticleSystem? CollectEffect => null;
    public ParticleSystem? CollectWeaponEffect => null;

    public void CoinGet(bool statistical) { }
    public void ChestGet() { }
    /// <summary>
    /// Takes no account of earlier calls: a chest stays closed here even after ChestGet.
    /// </summary>
    public bool IsChestOpenInThisLevel(int order) => false;
    public void OnEnemyDead(ushort expaPoints) { }
    public void HitPlayer(float damage) { }
    public void HealPlayer(float value) { }
    public void HeroLevelUp() { }
    public void PlayHammers() { }
    public bool PutCheckpoint() => false;
    public void ProjectilesSetQuantity(int value) { }
    public void Paused(bool paused) { }
    public ushort RebornCostCrystals => 5;
    public bool HasCheckpoint => false;
    public void RebornAtCheckpoint() { }
    public void RebornAtTheNearestPoint() { }
    public void Restart() { }
    public void SkipLevel() { }
    public void LoadNextLevel() { }
    public void ReturnToMap(bool levelCompleted) { }
}
