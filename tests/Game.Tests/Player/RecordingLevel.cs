/*
 * Feeds the hero settable level values and notes each call it makes, so that a test can compare
 * them afterwards. Nothing acts back on the scene: a broken tile stays in place and play continues
 * after a failure.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Tests.Player;

/// <summary>A level controller that only records what the hero asks of it.</summary>
public sealed class RecordingLevel : ILevelHost
{
    public float cameraBottomBound { get; set; } = -20f;
    public bool isItNormalLevel { get; set; } = true;
    public float showTime { get; set; } = 1f;

    public readonly List<GameObject> brokenTiles = new();
    public int failed, completed, lifeBarChanges;
    public bool cameraFollowing = true;

    /// <summary>
    /// Keeps the struck object alone, in call order and with repeats.
    /// </summary>
    public void BreakTile(Vector2 hitPoint, Vector2 hitVelocity, GameObject tileObject, bool checkHitEnemy) => brokenTiles.Add(tileObject);
    public void LevelFailed() => failed++;
    public void LevelComplete() => completed++;
    public void SetCameraFollowing(bool follow) => cameraFollowing = follow;
    public void ChangeLifeBar(Health health) => lifeBarChanges++;
}
