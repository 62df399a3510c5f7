namespace Tumblewicks.Game.Util;

/// <summary>Collision layer names.</summary>
public static class Layers
{
    public const string Player = "Player";
    public const string Enemies = "Enemies";
    public const string Solid = "Solid";
    public const string Breakable = "Breakable";
    public const string Projectile = "Projectile";
}
