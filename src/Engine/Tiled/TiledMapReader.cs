/*
 * Builds a TiledMap from a parsed document in a fixed order: kind of file, map size, tilesets and
 * layers, then a check of the tile ids in use. The size comes first because the layer reader
 * measures its layers against it. The id check comes last because it needs both the sorted
 * tilesets and the decoded layers. No map is returned unless every step passes.
 */
using System.Text.Json;

namespace Tumblewicks.Engine.Tiled;

/// <summary>Reads and checks a whole map document; any problem is a <see cref="TiledFormatException"/>.</summary>
internal sealed class TiledMapReader(string source, Func<string, string?> readRelative)
{
    public TiledMap Read(JsonElement root)
    {
        TiledJson.RequireObject(root, "the file");
        // Done before the sizes, so another kind of Tiled file is reported as such and not as a
        // map lacking "width".
        CheckKind(root);
        var width = TiledJson.RequiredInt(root, "width", "", 1, TiledLimits.MaxSide);
        var height = TiledJson.RequiredInt(root, "height", "", 1, TiledLimits.MaxSide);
        var tilesetReader = new TiledTilesetReader(source, readRelative);
        // Tilesets are sorted because FindTileset searches from the end for the last first gid not
        // above the id. Both lists are filled here, while the document is still open.
        var map = new TiledMap
        {
            Source = source,
            Width = width,
            Height = height,
            TileWidth = TiledJson.RequiredInt(root, "tilewidth", "", 1, TiledLimits.MaxTileSize),
            TileHeight = TiledJson.RequiredInt(root, "tileheight", "", 1, TiledLimits.MaxTileSize),
            Class = TiledJson.String(root, "class", "") ?? "",
            Properties = TiledPropertiesReader.Read(root, source, ""),
            Tilesets = TiledJson.Array(root, "tilesets", "").Select(tilesetReader.Read).OrderBy(t => t.FirstGid).ToList(),
            Layers = new TiledLayerReader(source, width, height).ReadAll(root),
        };
        CheckTilesKnown(map);
        return map;
    }

    static void CheckKind(JsonElement root)
    {
        // A file without a "type" is let through; only a different one is refused.
        if (TiledJson.String(root, "type", "") is { } type && type != "map")
            throw new TiledFormatException($"is a {type} file, not a map");
        // A missing orientation counts as orthogonal.
        var orientation = TiledJson.String(root, "orientation", "") ?? "orthogonal";
        if (orientation != "orthogonal")
            throw new TiledFormatException($"orientation \"{orientation}\" is not supported; only orthogonal maps are");
        if (TiledJson.Bool(root, "infinite", false, ""))
            throw new TiledFormatException("infinite maps are not supported; untick \"Infinite\" in the map properties");
    }

    /// <summary>A gid outside every tileset would send the renderer past its atlas, so it is refused here.</summary>
    static void CheckTilesKnown(TiledMap map)
    {
        foreach (var layer in map.Layers)
        {
            // Cells are stored row by row, so the index gives the position: in a layer 10 wide,
            // index 25 is cell (5, 2).
            if (layer is TiledTileLayer tiles)
                for (var i = 0; i < tiles.Gids.Length; i++)
                    CheckKnown(map, tiles.Gids[i], $"layer \"{layer.Name}\": cell ({i % tiles.Width}, {i / tiles.Width})");
            // Objects without a tile have gid 0, which CheckKnown accepts.
            if (layer is TiledObjectLayer objects)
                foreach (var obj in objects.Objects)
                    CheckKnown(map, obj.Gid.Raw, $"layer \"{layer.Name}\": object {obj.Id}");
        }
    }

    static void CheckKnown(TiledMap map, uint gid, string where)
    {
        // Flags are cleared so that the error names the plain id: 0x80000005 is reported as tile
        // 5. An id of 0 is an empty cell and needs no tileset.
        var tile = new TiledGid(gid).TileGid;
        if (tile != 0 && map.FindTileset(tile) is null)
            throw new TiledFormatException($"{where} uses tile {tile}, which is in no tileset");
    }
}
