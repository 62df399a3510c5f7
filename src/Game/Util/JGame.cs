/*
 * Shared constants; dayInSeconds is 24 × 3600, matching JUtils.secondsSince's unit.
 */
namespace Tumblewicks.Game.Util;

/// <summary>Game-wide constants.</summary>
public static class JGame
{
    public const string agreementSceneName = "Agreement";
    public const ulong dayInSeconds = 86400;
}
