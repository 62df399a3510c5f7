using System.Numerics;
using Tumblewicks.Engine;

namespace Tumblewicks.Game.LevelContext;

/// <summary>The main camera's follower as the level controller uses it: its target, its bounds and a quick fly to a rebirth point.</summary>
public interface ILevelCamera
{
    Transform Transform { get; }
    bool Enabled { get; set; }
    Transform? target { get; set; }
    Vector3 smoothDampVelocity { get; set; }
    /// <summary>Lower-left corner of the level's visible rectangle; its y is the death line.</summary>
    Vector2 minBounds { get; }
    /// <summary>Upper-right corner of the level's visible rectangle.</summary>
    Vector2 maxBounds { get; }
    Vector3 ClampPosition(Vector3 position);
    /// <summary>Shakes the view for <paramref name="duration"/> s by up to <paramref name="range"/> units, after <paramref name="wait"/> s.</summary>
    void Shake(float duration, float range, float wait);
}
