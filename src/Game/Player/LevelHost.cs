using Tumblewicks.Game.Levels;

namespace Tumblewicks.Game.Player;

/// <summary>The level controller the hero reports to: one set here (tests), else the scene's <see cref="GameMaster"/>.</summary>
public static class LevelHost
{
    static ILevelHost? current;

    public static ILevelHost? Current
    {
        get => current ?? GameMaster.Instance;
        set => current = value;
    }
}
