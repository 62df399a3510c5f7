/*
 * Holds the tag strings shared by code that sets a tag, such as WeaponTemplates, and code that
 * compares one, such as Axe.
 */
namespace Tumblewicks.Game.Util;

/// <summary>Tag names given to scene objects.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Projectile = "Projectile";
    public const string Terrain = "Terrain";
    public const string Tiles = "Tiles";
    public const string BonusTile = "BonusTile";
    public const string DecrepitTile = "DecrepitTile";
    public const string MainCamera = "MainCamera";
    public const string Enemy = "Enemy";
}
