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
        Layer.Define(15, Items);
        Layer.Define(16, Pickups);
        Layer.Define(17, EnemyBody);
        Layer.Define(18, EnemyProjectile);
        PassThrough(Projectile, PassedByProjectiles);
        PassThrough(Debris, PassedByDebris);
        PassThrough(Items, PassedByItems);
        PassThrough(EnemyBody, PassedByEnemyBodies);
        PassThrough(Enemies, PassedByEnemyTriggers);
        var player = Layer.NameToLayer(Player);
        MeetOnly(Pickups, other => other == player);
        // Layer 0 holds the camera's trigger, which removes shots that leave the view.
        MeetOnly(EnemyProjectile, other => other == player || other == 0);
    }

    static void PassThrough(string layer, string[] others)
    {
        var index = Layer.NameToLayer(layer);
        foreach (var other in others)
            Layer.SetCollision(index, Layer.NameToLayer(other), false);
    }

    static void MeetOnly(string layer, Func<int, bool> meets)
    {
        var index = Layer.NameToLayer(layer);
        for (int other = 0; other < LayerCount; other++)
            Layer.SetCollision(index, other, meets(other));
    }
}
