using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Engine.Particles;

namespace Tumblewicks.Game.LevelContext;

/// <summary>
/// The level being played, as its hero, enemies, items, power-ups, weapons and HUD reach it: its parts (hero, HUD,
/// camera, services), the counters they report to and the outcomes they trigger. The level scene's controller
/// implements it and is the <see cref="ActiveLevel.Current"/> one while its scene lives.
/// </summary>
public interface ILevel
{
    /// <summary>The spawned hero; null until he is spawned, or in a level without one.</summary>
    ILevelHero? Hero { get; }
    /// <summary>The HUD; null in a level built without one (as some tests build it).</summary>
    ILevelHud? Hud { get; }
    /// <summary>The main camera's follower; null while there is none.</summary>
    ILevelCamera? Camera { get; }
    /// <summary>Achievements, adverts, scores and analytics; none until those exist.</summary>
    ILevelServices? Services { get; }

    /// <summary>The level's visible rectangle, from the map.</summary>
    Rect LevelBounds { get; }
    /// <summary>World y of the camera's lower bound; the hero and enemies die below it.</summary>
    float cameraBottomBound { get; }
    /// <summary>False in bonus levels, which play no failure jingle.</summary>
    bool isItNormalLevel { get; }
    /// <summary>Seconds between the hero's death and the level-failed report.</summary>
    float showTime { get; }
    /// <summary>Seconds since the level (or its last restart) began.</summary>
    float TimeInLevel { get; }

    /// <summary>Enemies alive; each new one stands a little deeper than the last (<see cref="EnemyDepthStep"/>).</summary>
    int EnemiesCount { get; set; }
    float EnemyDepthStep { get; }
    /// <summary>Hit points a healing potion gives back.</summary>
    float HealingPower { get; }
    /// <summary>Axes a hammers pack adds.</summary>
    byte HammersPack { get; }
    /// <summary>Damage an enemy takes when the hero lands on it.</summary>
    float DamageFromCrush { get; }

    /// <summary>The shared one-copy effects, played wherever they are needed.</summary>
    ParticleSystem? AxeHitEffect { get; }
    ParticleSystem? CollectEffect { get; }
    ParticleSystem? CollectWeaponEffect { get; }

    void CoinGet(bool statistical);
    void ChestGet();
    /// <summary>Whether the chest that comes <paramref name="order"/>-th in the level starts emptied.</summary>
    bool IsChestOpenInThisLevel(int order);
    void OnEnemyDead(ushort expaPoints);
    void HitPlayer(float damage);
    void HealPlayer(float value);
    void HeroLevelUp();
    void PlayHammers();
    /// <summary>Plants a checkpoint where the hero stands; false when he stands on nothing solid.</summary>
    bool PutCheckpoint();
    void ProjectilesSetQuantity(int value);
    void BreakTile(Vector2 hitPoint, Vector2 hitVelocity, GameObject tileObject, bool checkHitEnemy);
    /// <summary>Shows the hero's hit points on the HUD life bar.</summary>
    void ChangeLifeBar();
    /// <summary>Switches the level camera's following on or off (off while the hero falls out of view).</summary>
    void SetCameraFollowing(bool follow);
    void Paused(bool paused);
    void LevelComplete();
    void LevelFailed();

    // What the level's windows choose after a run.
    /// <summary>Crystals a reborn on the spot costs.</summary>
    ushort RebornCostCrystals { get; }
    /// <summary>The hero has touched a checkpoint he can be reborn at.</summary>
    bool HasCheckpoint { get; }
    void RebornAtCheckpoint();
    void RebornAtTheNearestPoint();
    void Restart();
    void SkipLevel();
    void LoadNextLevel();
    void ReturnToMap(bool levelCompleted);
}
