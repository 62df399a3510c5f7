using System.Numerics;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.Player;

/// <summary>
/// What the hero needs of the level controller. The level controller implements it and registers
/// itself as <see cref="LevelHost.Current"/> for as long as its scene lives.
/// </summary>
public interface ILevelHost
{
    /// <summary>World y of the camera's lower bound; the hero dies below it.</summary>
    float cameraBottomBound { get; }

    /// <summary>False in bonus levels, which play no failure jingle.</summary>
    bool isItNormalLevel { get; }

    /// <summary>Seconds between the hero's death and the level-failed report.</summary>
    float showTime { get; }

    void BreakTile(Vector2 hitPoint, Vector2 hitVelocity, GameObject tileObject, bool checkHitEnemy);

    void LevelFailed();

    void LevelComplete();

    /// <summary>Switches the level camera's following on or off (off while the hero falls out of view).</summary>
    void SetCameraFollowing(bool follow);

    /// <summary>Shows the hero's hit points on the HUD life bar.</summary>
    void ChangeLifeBar(Health health);
}
