namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// A tileset as used by a map: either one image cut into a grid of tiles, or (when <see cref="Image"/> is null)
/// a collection where each tile has an image of its own. Image paths are relative to the map's folder, also
/// for tilesets kept in a file of their own.
/// </summary>
public sealed class TiledTileset
{
    internal TiledTileset() { }

    /// <summary>The global id of local tile 0 in this map.</summary>
    public int FirstGid { get; internal init; }
    public string Name { get; internal init; } = "";
    public string Class { get; internal init; } = "";
    /// <summary>The external tileset file as the map names it; null for a tileset embedded in the map.</summary>
    public string? Source { get; internal init; }
    public int TileWidth { get; internal init; }
    public int TileHeight { get; internal init; }
    public int Columns { get; internal init; }
    public int TileCount { get; internal init; }
    public string? Image { get; internal init; }
    public int ImageWidth { get; internal init; }
    public int ImageHeight { get; internal init; }
    public int Margin { get; internal init; }
    public int Spacing { get; internal init; }
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;
    /// <summary>Tiles that have a class, properties, an image or an animation, by local id.</summary>
    public IReadOnlyDictionary<int, TiledTile> Tiles { get; internal init; } = new Dictionary<int, TiledTile>();

    public bool IsImageCollection => Image is null;

    public TiledTile? Tile(int localId) => Tiles.GetValueOrDefault(localId);

    /// <summary>Whether the local id names a tile here; collections may have gaps where tiles were removed.</summary>
    public bool Contains(int localId) =>
        IsImageCollection ? Tiles.ContainsKey(localId) : localId >= 0 && localId < TileCount;
}
