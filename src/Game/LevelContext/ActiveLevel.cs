namespace Tumblewicks.Game.LevelContext;

/// <summary>The level being played: its controller sets itself here for as long as its scene lives (tests set their own).</summary>
public static class ActiveLevel
{
    public static ILevel? Current { get; set; }
}
