namespace Tumblewicks.Game.Player;

/// <summary>The level controller of the running level scene, or null outside levels.</summary>
public static class LevelHost
{
    public static ILevelHost? Current { get; set; }
}
