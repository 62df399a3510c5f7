/*
 * Read turns one entry of the map's tileset list into a TiledTileset. An entry with a "source" key
 * is loaded by ReadExternal from the named file, any other is taken as embedded, and both meet in
 * ReadBody, which reads the shared fields and then the tiles and their animations. The first gid
 * comes from the map's entry on both paths and sets the highest local id that tiles and frames may
 * use. The constructor's source is only handed on to the properties reader; it is not the entry's
 * "source" value.
 */
using System.Text.Json;

namespace Tumblewicks.Engine.Tiled;

/// <summary>Reads a map's "tilesets" entries, loading the external ones through the map's file reader.</summary>
internal sealed class TiledTilesetReader(string source, Func<string, string?> readRelative)
{
    public TiledTileset Read(JsonElement entry, int index)
    {
        var where = $"tileset {index}";
        TiledJson.RequireObject(entry, where);
        var firstGid = TiledJson.RequiredInt(entry, "firstgid", where, 1, TiledLimits.MaxTileGid);
        // An embedded tileset is named in errors by its name, or by its index when it has none.
        return TiledJson.String(entry, "source", where) is { } file
            ? ReadExternal(file, firstGid)
            : ReadBody(entry, firstGid, null, $"tileset \"{TiledJson.String(entry, "name", where) ?? index.ToString()}\"");
    }

    TiledTileset ReadExternal(string file, int firstGid)
    {
        var where = $"tileset \"{file}\"";
        // Tested on the name before the file is read, so an XML tileset gets this advice instead
        // of a JSON parse error.
        if (file.EndsWith(".tsx", StringComparison.OrdinalIgnoreCase))
            throw new TiledFormatException($"{where} is an XML tileset; save it as a JSON tileset (.tsj) in Tiled");
        var text = readRelative(file) ?? throw new TiledFormatException($"tileset file \"{file}\" not found");
        // The document has to stay open until ReadBody returns, because its elements cannot be
        // read once it is disposed.
        using var document = TiledJson.Parse(text, where);
        var root = document.RootElement;
        TiledJson.RequireObject(root, where);
        // A file without a type is accepted; only a different type is refused.
        if (TiledJson.String(root, "type", where) is { } type && type != "tileset")
            throw new TiledFormatException($"{where} is a {type} file, not a tileset");
        return ReadBody(root, firstGid, file, where);
    }

    /// <summary>
    /// A null file means the tileset is embedded, which leaves image paths as written; otherwise
    /// they are joined to the tileset file's path.
    /// </summary>
    TiledTileset ReadBody(JsonElement tileset, int firstGid, string? file, string where)
    {
        // Local ids run up to the last gid a cell can name, so first gid plus local id never overflows.
        var lastLocalId = TiledLimits.MaxTileGid - firstGid;
        // The tile count may be one more than the last local id because ids start at 0. If the
        // highest gid were 100 and the first gid 41, local ids would end at 59 and the count at
        // 60.
        return new TiledTileset
        {
            FirstGid = firstGid,
            Source = file,
            Name = TiledJson.String(tileset, "name", where) ?? "",
            Class = TiledJson.String(tileset, "class", where) ?? "",
            TileWidth = TiledJson.RequiredInt(tileset, "tilewidth", where, 1, TiledLimits.MaxTileSize),
            TileHeight = TiledJson.RequiredInt(tileset, "tileheight", where, 1, TiledLimits.MaxTileSize),
            Columns = NotNegative(tileset, "columns", where),
            TileCount = TiledJson.RequiredInt(tileset, "tilecount", where, 0, lastLocalId + 1),
            Image = Resolve(file, TiledJson.String(tileset, "image", where)),
            ImageWidth = NotNegative(tileset, "imagewidth", where),
            ImageHeight = NotNegative(tileset, "imageheight", where),
            Margin = NotNegative(tileset, "margin", where),
            Spacing = NotNegative(tileset, "spacing", where),
            Properties = TiledPropertiesReader.Read(tileset, source, where),
            Tiles = ReadTiles(tileset, file, lastLocalId, where),
        };
    }

    Dictionary<int, TiledTile> ReadTiles(JsonElement tileset, string? file, int lastLocalId, string where)
    {
        var tiles = new Dictionary<int, TiledTile>();
        foreach (var item in TiledJson.Array(tileset, "tiles", where))
        {
            TiledJson.RequireObject(item, $"{where}: tile");
            // Ids are held to the gid range and not to the tile count, since a collection with
            // gaps can have ids beyond its count.
            var id = TiledJson.RequiredInt(item, "id", $"{where}: tile", 0, lastLocalId);
            var at = $"{where}: tile {id}";
            // Assigning by key lets a later entry with the same id replace the earlier one, where
            // Add would throw.
            tiles[id] = new TiledTile
            {
                Id = id,
                Type = TiledJson.TypeOrClass(item, at),
                Properties = TiledPropertiesReader.Read(item, source, at),
                Image = Resolve(file, TiledJson.String(item, "image", at)),
                ImageWidth = NotNegative(item, "imagewidth", at),
                ImageHeight = NotNegative(item, "imageheight", at),
                Animation = ReadAnimation(item, lastLocalId, at),
            };
        }
        return tiles;
    }

    /// <summary>
    /// Frames keep the file's order, and a tile without an animation gets an empty list. Frame ids
    /// obey the same upper limit as tile ids but are not looked up among the tiles; a duration of 0
    /// is accepted.
    /// </summary>
    static List<TiledFrame> ReadAnimation(JsonElement tile, int lastLocalId, string where)
    {
        var frames = new List<TiledFrame>();
        foreach (var frame in TiledJson.Array(tile, "animation", where))
        {
            var at = $"{where}: animation frame";
            TiledJson.RequireObject(frame, at);
            frames.Add(new TiledFrame(
                TiledJson.RequiredInt(frame, "tileid", at, 0, lastLocalId),
                TiledJson.RequiredInt(frame, "duration", at, 0, int.MaxValue)));
        }
        return frames;
    }

    /// <summary>Images of an external tileset are written relative to it; callers want them relative to the map.</summary>
    static string? Resolve(string? tilesetFile, string? image) =>
        string.IsNullOrEmpty(image) ? null : tilesetFile is null ? image : TiledPath.Join(tilesetFile, image);

    /// <summary>
    /// For optional sizes: a missing key gives 0, and a negative value is out of range.
    /// </summary>
    static int NotNegative(JsonElement obj, string key, string where) => TiledJson.Int(obj, key, 0, where, 0, int.MaxValue);
}
