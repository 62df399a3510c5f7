using Tumblewicks.Engine;

namespace Tumblewicks.Game.Util;

/// <summary>Collision layer names, and the indices the game gives them.</summary>
public static class Layers
{
    public const string Player = "Player";
    /// <summary>
    /// Enemies' touch triggers (the brick probe looks for them here): they meet the hero, his throws, the camera
    /// and the shield, never the terrain or each other, so a walker's trigger costs nothing as it brushes the ground.
    /// </summary>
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
    /// <summary>The solid bodies of loose items: they rest on the ground and pass through every character and each other.</summary>
    public const string Items = "Items";
    /// <summary>Collect triggers and chests: only the hero reaches them.</summary>
    public const string Pickups = "Pickups";
    /// <summary>
    /// The solid bodies of enemies: they stand on the ground and pass through the hero, his throws and each other
    /// (the hero's touch and throws reach an enemy through its trigger on "Enemies").
    /// </summary>
    public const string EnemyBody = "EnemyBody";
    /// <summary>Shots of archers and bosses: they meet the hero and the camera's trigger, nothing else.</summary>
    public const string EnemyProjectile = "EnemyProjectile";
    const int LayerCount = 32;

    static readonly string[] PassedByDebris = [Player, Enemies, Projectile, Debris];
    static readonly string[] PassedByItems = [Player, Enemies, Projectile, Debris, Items];
    static readonly string[] PassedByEnemyBodies = [Player, Enemies, Projectile, Debris, Items, EnemyBody];
    static readonly string[] PassedByEnemyTriggers = [Solid, Breakable, OneWayPlatform, Enemies];
    // Thrown weapons leave the hero's hand and fly past each other and through platforms.
    static readonly string[] PassedByProjectiles = [Player, Projectile, OneWayPlatform];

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
        var projectile = Layer.NameToLayer(Projectile);
        foreach (var other in PassedByProjectiles)
            Layer.SetCollision(projectile, Layer.NameToLayer(other), false);
        var debris = Layer.NameToLayer(Debris);
        foreach (var other in PassedByDebris)
            Layer.SetCollision(debris, Layer.NameToLayer(other), false);
        Layer.Define(15, Items);
        var items = Layer.NameToLayer(Items);
        foreach (var other in PassedByItems)
            Layer.SetCollision(items, Layer.NameToLayer(other), false);
        Layer.Define(16, Pickups);
        var pickups = Layer.NameToLayer(Pickups);
        var player = Layer.NameToLayer(Player);
        for (int other = 0; other < LayerCount; other++)
            Layer.SetCollision(pickups, other, other == player);
        Layer.Define(17, EnemyBody);
        var enemyBody = Layer.NameToLayer(EnemyBody);
        foreach (var other in PassedByEnemyBodies)
            Layer.SetCollision(enemyBody, Layer.NameToLayer(other), false);
        var enemies = Layer.NameToLayer(Enemies);
        foreach (var other in PassedByEnemyTriggers)
            Layer.SetCollision(enemies, Layer.NameToLayer(other), false);
        Layer.Define(18, EnemyProjectile);
        var enemyShots = Layer.NameToLayer(EnemyProjectile);
        for (int other = 0; other < LayerCount; other++)
            Layer.SetCollision(enemyShots, other, other == player || other == 0);
    }
}
