using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// An orthogonal, finite map as loaded by <see cref="TiledLoader"/>. Layer lookups take the full name
/// ("Group/Layer") or, when it is unique among layers of that kind, the leaf name.
/// </summary>
public sealed class TiledMap
{
    internal TiledMap() { }

    /// <summary>The file's path or name as given to the loader; error texts start with it.</summary>
    public string Source { get; internal init; } = "";
    /// <summary>Size in cells.</summary>
    public int Width { get; internal init; }
    public int Height { get; internal init; }
    /// <summary>Cell size in pixels.</summary>
    public int TileWidth { get; internal init; }
    public int TileHeight { get; internal init; }
    /// <summary>Always "orthogonal": other orientations are refused when loading.</summary>
    public string Orientation { get; internal init; } = "orthogonal";
    public string Class { get; internal init; } = "";
    public TiledProperties Properties { get; internal init; } = TiledProperties.Empty;
    /// <summary>Sorted by first gid.</summary>
    public IReadOnlyList<TiledTileset> Tilesets { get; internal init; } = [];
    /// <summary>Tile and object layers in file order, groups flattened.</summary>
    public IReadOnlyList<TiledLayer> Layers { get; internal init; } = [];

    public TiledTileLayer? TileLayer(string name) => Find<TiledTileLayer>(name, "tile layer", out _);

    public TiledObjectLayer? ObjectLayer(string name) => Find<TiledObjectLayer>(name, "object layer", out _);

    /// <summary>Like <see cref="TileLayer"/>, but when there is none the error text is also logged.</summary>
    public TiledTileLayer? RequireTileLayer(string name, out string? error) =>
        Require(Find<TiledTileLayer>(name, "tile layer", out error), error);

    /// <summary>Like <see cref="ObjectLayer"/>, but when there is none the error text is also logged.</summary>
    public TiledObjectLayer? RequireObjectLayer(string name, out string? error) =>
        Require(Find<TiledObjectLayer>(name, "object layer", out error), error);

    /// <summary>The tileset holding a gid (flags ignored) and the tile's local id there; null for 0 or an unknown tile.</summary>
    public (TiledTileset Tileset, int LocalId)? FindTileset(uint gid)
    {
        var id = new TiledGid(gid).TileGid;
        if (id == 0) return null;
        for (var i = Tilesets.Count - 1; i >= 0; i--)
        {
            var tileset = Tilesets[i];
            if (tileset.FirstGid > id) continue;
            var local = (int)(id - tileset.FirstGid);
            return tileset.Contains(local) ? (tileset, local) : null;
        }
        return null;
    }

    static T? Require<T>(T? layer, string? error) where T : TiledLayer
    {
        if (layer is null && error is not null) Log.Error(error);
        return layer;
    }

    T? Find<T>(string name, string kind, out string? error) where T : TiledLayer
    {
        error = null;
        var ofKind = Layers.OfType<T>().ToList();
        if (ofKind.Find(l => l.Name == name) is { } exact) return exact;
        var byLeaf = ofKind.FindAll(l => l.LeafName == name);
        if (byLeaf.Count == 1) return byLeaf[0];
        error = byLeaf.Count > 1
            ? $"{Source}: {kind} name \"{name}\" is ambiguous ({string.Join(", ", byLeaf.Select(l => l.Name))}); use the full name"
            : $"{Source}: no {kind} named \"{name}\"";
        return null;
    }
}
