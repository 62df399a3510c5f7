using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.Player;

namespace Tumblewicks.Game.Levels;

/// <summary>What the hero asks of the level controller.</summary>
public sealed partial class GameMaster : ILevelHost
{
    /// <summary>Breaks a brick struck from below; set by the breakable tiles, none until they exist.</summary>
    public static Action<Vector2, Vector2, GameObject, bool>? tileBreaker;

    float ILevelHost.showTime => showTime;

    public void BreakTile(Vector2 hitPoint, Vector2 hitVelocity, GameObject tileObject, bool checkHitEnemy) =>
        tileBreaker?.Invoke(hitPoint, hitVelocity, tileObject, checkHitEnemy);

    void ILevelHost.SetCameraFollowing(bool follow)
    {
        if (activeCamera != null) activeCamera.Enabled = follow;
    }

    void ILevelHost.ChangeLifeBar(Health health) => ingameUI?.RefreshLife();
}
