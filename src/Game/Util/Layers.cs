using Tumblewicks.Engine;

namespace Tumblewicks.Game.Util;

/// <summary>Collision layer names, and the indices the game gives them.</summary>
public static class Layers
{
    public const string Player = "Player";
    public const string Enemies = "Enemies";
    public const string Solid = "Solid";
    /// <summary>The brick tile map's layer.</summary>
    public const string Breakable = "Breakable";
    public const string Projectile = "Projectile";
    /// <summary>Platforms that block only from above.</summary>
    public const string OneWayPlatform = "OneWayPlatform";
    /// <summary>Flying debris of broken tiles: falls onto the ground and passes through every character.</summary>
    public const string Debris = "Debris";
    /// <summary>Built into the engine's table (index 4).</summary>
    public const string Water = "Water";

    static readonly string[] PassedByDebris = [Player, Enemies, Projectile, Debris];

    /// <summary>Names the game's layers in the engine's table; the same indices every time, so calling it again changes nothing.</summary>
    public static void Define()
    {
        Layer.Define(8, Player);
        Layer.Define(9, Enemies);
        Layer.Define(10, Solid);
        Layer.Define(11, Breakable);
        Layer.Define(12, Projectile);
        Layer.Define(13, OneWayPlatform);
        Layer.Define(14, Debris);
        var debris = Layer.NameToLayer(Debris);
        foreach (var other in PassedByDebris)
            Layer.SetCollision(debris, Layer.NameToLayer(other), false);
    }
}
