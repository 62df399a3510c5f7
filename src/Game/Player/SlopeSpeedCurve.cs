using Tumblewicks.Engine;

namespace Tumblewicks.Game.Player;

/// <summary>Horizontal speed factor by slope angle in degrees: faster downhill (negative), slower uphill.</summary>
public static class SlopeSpeedCurve
{
    public static AnimationCurve Create() => AnimationCurve.Flat((-90f, 1.5f), (0f, 1f), (90f, 0f));
}
