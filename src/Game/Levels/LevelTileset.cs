using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// The tiles of a map's tilesets by global id. Each tile names its sprite in the property "sprite" and its
/// collision in its class ("solid", "slope", "oneway", "brick", "decoration"); a slope gives "angle" in degrees
/// (positive rises to the right) and "offset", the height in pixels of its lower end above the cell's bottom.
/// </summary>
public sealed class LevelTileset
{
    public const string SpriteProperty = "sprite";
    public const string AngleProperty = "angle";
    public const string OffsetProperty = "offset";
    public const string BonusProperty = "bonus";

    /// <summary>Tileset property: the sprite names' stem of the level's crumbling tile, whole then cracked ("decrepit_sand_" + 0…3).</summary>
    public const string CrumblingProperty = "crumbling";
    public const string DefaultCrumbling = "decrepit_";

    readonly Dictionary<int, LevelTile> tiles = new();

    public LevelTileset(TiledMap map)
    {
        foreach (var tileset in map.Tilesets)
        {
            foreach (var tile in tileset.Tiles.Values)
                tiles[tileset.FirstGid + tile.Id] = Read($"{map.Source}: tileset \"{tileset.Name}\" tile {tile.Id}", tile, tileset.TileHeight);
            if (CrumblingSprite == DefaultCrumbling && tileset.Properties.GetString(CrumblingProperty) is { Length: > 0 } crumbling)
                CrumblingSprite = crumbling;
        }
    }

    /// <summary>The stem of the crumbling tile's sprites: the first tileset's that names one, else world 1's.</summary>
    public string CrumblingSprite { get; } = DefaultCrumbling;

    /// <summary>The tile of a gid (flip flags stripped); null for empty cells and tiles the tileset says nothing about.</summary>
    public LevelTile? Get(int gid) => tiles.TryGetValue(gid, out var tile) ? tile : null;

    public IReadOnlyDictionary<int, LevelTile> All => tiles;

    static LevelTile Read(string owner, TiledTile tile, int cellPixels)
    {
        var sprite = tile.Properties.GetString(SpriteProperty);
        if (sprite.Length == 0) Log.Warning($"{owner}: no \"{SpriteProperty}\" property; the tile is not drawn");
        var kind = KindOf(owner, tile.Type);
        if (kind != LevelTileKind.Slope) return new LevelTile(sprite, kind, bonus: tile.Properties.GetBool(BonusProperty));
        return Slope(owner, sprite, tile.Properties.GetFloat(AngleProperty), tile.Properties.GetFloat(OffsetProperty), cellPixels);
    }

    static LevelTileKind KindOf(string owner, string type)
    {
        switch (type)
        {
            case "solid": return LevelTileKind.Solid;
            case "slope": return LevelTileKind.Slope;
            case "oneway": return LevelTileKind.OneWay;
            case "brick": return LevelTileKind.Brick;
            case "decoration": case "": return LevelTileKind.Decoration;
            default:
                Log.Warning($"{owner}: unknown class \"{type}\"; treated as decoration");
                return LevelTileKind.Decoration;
        }
    }

    /// <summary>A slope steeper than 45° or leaving its cell is clamped into it, with a warning.</summary>
    static LevelTile Slope(string owner, string sprite, float angle, float offset, int cellPixels)
    {
        var rise = MathF.Tan(MathF.Abs(angle) * MathF.PI / 180f);
        var low = offset / cellPixels;
        var high = low + rise;
        if (!(MathF.Abs(angle) is > 0f and <= 45.01f) || low < 0f || high > 1.001f)
        {
            Log.Warning($"{owner}: slope of {angle}° from {offset} px does not fit a cell; clamped");
            low = Math.Clamp(low, 0f, 1f);
            high = Math.Clamp(high, low, 1f);
        }
        return angle >= 0 ? new LevelTile(sprite, LevelTileKind.Slope, low, high) : new LevelTile(sprite, LevelTileKind.Slope, high, low);
    }
}
