/*
 * Produces a TiledTileset from each entry of a map's tileset list. Read takes the first gid from
 * the entry and then either reads the body in place or, when the entry names a source, has
 * ReadExternal load and parse that file; both routes end in ReadBody. Image paths are rewritten on
 * the way so that they are relative to the map's folder whichever route was taken.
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
        // The first gid belongs to the map's entry, not to the tileset file, so it is read here
        // and passed along. It starts at 1 because gid 0 means an empty cell.
        var firstGid = TiledJson.RequiredInt(entry, "firstgid", where);
        if (firstGid < 1) throw new TiledFormatException($"{where}: \"firstgid\" should be 1 or more");
        // A source decides the route, and other fields in such an entry are ignored. An embedded
        // tileset is named in messages by its name, or by its index when it has none.
        return TiledJson.String(entry, "source", where) is { } file
            ? ReadExternal(file, firstGid)
            : ReadBody(entry, firstGid, null, $"tileset \"{TiledJson.String(entry, "name", where) ?? index.ToString()}\"");
    }

    TiledTileset ReadExternal(string file, int firstGid)
    {
        var where = $"tileset \"{file}\"";
        // Refused by extension before the file is fetched, so the user is told how to convert it
        // instead of getting a JSON parse error.
        if (file.EndsWith(".tsx", StringComparison.OrdinalIgnoreCase))
            throw new TiledFormatException($"{where} is an XML tileset; save it as a JSON tileset (.tsj) in Tiled");
        // A null from the callback means the file was not found.
        var text = readRelative(file) ?? throw new TiledFormatException($"tileset file \"{file}\" not found");
        // The document is disposed on return, so ReadBody must copy out all it needs; a
        // JsonElement kept in the result, or a lazy query over one, would fail when used later.
        using var document = TiledJson.Parse(text, where);
        var root = document.RootElement;
        TiledJson.RequireObject(root, where);
        if (TiledJson.String(root, "type", where) is { } type && type != "tileset")
            throw new TiledFormatException($"{where} is a {type} file, not a tileset");
        return ReadBody(root, firstGid, file, where);
    }

    /// <summary>
    /// The file is null for an embedded tileset and otherwise the base for image paths: with
    /// "tilesets/world.tsj", the image "../img/a.png" becomes "img/a.png". Property warnings start
    /// with the map's source, even for an external tileset, whose file name appears in the owner
    /// part.
    /// </summary>
    TiledTileset ReadBody(JsonElement tileset, int firstGid, string? file, string where)
    {
        var tileWidth = Positive(tileset, "tilewidth", where);
        var tileHeight = Positive(tileset, "tileheight", where);
        return new TiledTileset
        {
            FirstGid = firstGid,
            Source = file,
            Name = TiledJson.String(tileset, "name", where) ?? "",
            Class = TiledJson.String(tileset, "class", where) ?? "",
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            Columns = TiledJson.Int(tileset, "columns", 0, where),
            TileCount = TiledJson.RequiredInt(tileset, "tilecount", where),
            Image = Resolve(file, TiledJson.String(tileset, "image", where)),
            ImageWidth = TiledJson.Int(tileset, "imagewidth", 0, where),
            ImageHeight = TiledJson.Int(tileset, "imageheight", 0, where),
            Margin = TiledJson.Int(tileset, "margin", 0, where),
            Spacing = TiledJson.Int(tileset, "spacing", 0, where),
            Properties = TiledPropertiesReader.Read(tileset, source, where),
            Tiles = ReadTiles(tileset, file, where),
        };
    }

    /// <summary>
    /// Keys are local ids, not gids, and need not be contiguous. If an id appears twice, the later
    /// entry replaces the earlier one. For an image collection these keys also decide which tiles
    /// exist, as TiledTileset.Contains looks them up instead of using the tile count.
    /// </summary>
    Dictionary<int, TiledTile> ReadTiles(JsonElement tileset, string? file, string where)
    {
        var tiles = new Dictionary<int, TiledTile>();
        foreach (var item in TiledJson.Array(tileset, "tiles", where))
        {
            TiledJson.RequireObject(item, $"{where}: tile");
            var id = TiledJson.RequiredInt(item, "id", $"{where}: tile");
            var at = $"{where}: tile {id}";
            tiles[id] = new TiledTile
            {
                Id = id,
                Type = TiledJson.TypeOrClass(item, at),
                Properties = TiledPropertiesReader.Read(item, source, at),
                Image = Resolve(file, TiledJson.String(item, "image", at)),
                ImageWidth = TiledJson.Int(item, "imagewidth", 0, at),
                ImageHeight = TiledJson.Int(item, "imageheight", 0, at),
                Animation = ReadAnimation(item, at),
            };
        }
        return tiles;
    }

    /// <summary>
    /// Frames keep file order, which is their play order. Both fields are required, since a default
    /// would quietly show the wrong tile or timing.
    /// </summary>
    static List<TiledFrame> ReadAnimation(JsonElement tile, string where)
    {
        var frames = new List<TiledFrame>();
        foreach (var frame in TiledJson.Array(tile, "animation", where))
        {
            TiledJson.RequireObject(frame, $"{where}: animation frame");
            frames.Add(new TiledFrame(
                TiledJson.RequiredInt(frame, "tileid", $"{where}: animation frame"),
                TiledJson.RequiredInt(frame, "duration", $"{where}: animation frame")));
        }
        return frames;
    }

    /// <summary>Images of an external tileset are written relative to it; callers want them relative to the map.</summary>
    static string? Resolve(string? tilesetFile, string? image) =>
        string.IsNullOrEmpty(image) ? null : tilesetFile is null ? image : TiledPath.Join(tilesetFile, image);

    /// <summary>
    /// Zero and negative sizes are refused, and the message names the tileset as well as the key.
    /// </summary>
    static int Positive(JsonElement obj, string key, string where)
    {
        var value = TiledJson.RequiredInt(obj, key, where);
        return value > 0 ? value : throw new TiledFormatException($"{where}: \"{key}\" should be 1 or more");
    }
}
