/*
 * Passes the level controller's camera calls straight to one CameraFollow and stores nothing
 * itself, so reads give the follower's present values.
 */
using System.Numerics;
using Tumblewicks.Engine;
using Tumblewicks.Game.LevelContext;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Levels;

/// <summary>The main camera's follower as the level controller reaches it.</summary>
public sealed class CameraFollowAdapter(CameraFollow follow) : ILevelCamera
{
    public Transform Transform => follow.Transform;
    public bool Enabled { get => follow.Enabled; set => follow.Enabled = value; }
    /// <summary>
    /// Assigning goes through SetTarget, not a plain write to target.
    /// </summary>
    public Transform? target { get => follow.target; set => follow.SetTarget(value); }
    /// <summary>
    /// Reborn writes 1000 times the remaining distance here: 2 units to go gives 2000.
    /// </summary>
    public Vector3 smoothDampVelocity { get => follow.smoothDampVelocity; set => follow.smoothDampVelocity = value; }
    public Vector2 minBounds => follow.minBounds;
    public Vector2 maxBounds => follow.maxBounds;
    public Vector3 ClampPosition(Vector3 position) => follow.ClampPosition(position);
    public void Shake(float duration, float range, float wait) => follow.Shake(duration, range, wait);
}
