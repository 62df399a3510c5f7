using Tumblewicks.Engine;

namespace Tumblewicks.Game.Util;

/// <summary>Collision layer names, and the layer numbers the game gives them.</summary>
public static class Layers
{
    public const string Player = "Player";
    public const string Enemies = "Enemies";
    /// <summary>Ordinary ground and walls.</summary>
    public const string Solid = "Solid";
    /// <summary>Platforms that block only from above.</summary>
    public const string OneWayPlatform = "OneWayPlatform";
    public const string Breakable = "Breakable";
    public const string Projectile = "Projectile";
    /// <summary>One of the engine's own layers.</summary>
    public const string Water = "Water";

    /// <summary>Names the game's layers in the current host (the engine keeps 0–7 for its own).</summary>
    public static void Define()
    {
        Layer.Define(8, Solid);
        Layer.Define(9, OneWayPlatform);
        Layer.Define(10, Player);
        Layer.Define(11, Enemies);
        Layer.Define(12, Breakable);
        Layer.Define(13, Projectile);
    }
}
