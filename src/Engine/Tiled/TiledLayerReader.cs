/*
 * Walks the layer tree of a map recursively: ReadList goes through one "layers" array and
 * ReadLayer handles each entry, calling ReadList again for a group. The visibility, opacity and
 * offset gathered so far travel down as arguments, while finished layers collect in a shared list.
 * Tile layers are also queued with their JSON, and ReadAll decodes that queue only after the total
 * cell count has passed. Because both lists accumulate, a reader serves a single ReadAll call.
 */
using System.Numerics;
using System.Text.Json;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Tiled;

/// <summary>
/// Reads a map's layers into one list in file order, folding each group into the layers inside it. Tile data is
/// decoded last, once every layer's size is known to fit the map and the limits together.
/// </summary>
internal sealed class TiledLayerReader(string source, int mapWidth, int mapHeight)
{
    readonly List<TiledLayer> layers = new();
    /// <summary>
    /// Holds live JSON elements, so the document must stay open until ReadAll returns.
    /// </summary>
    readonly List<(TiledTileLayer Layer, JsonElement Item, string Where)> undecoded = new();

    public List<TiledLayer> ReadAll(JsonElement map)
    {
        // Neutral starting values: no group name, visible, full opacity and no offset leave
        // top-level layers as written.
        ReadList(map, "", true, 1f, Vector2.Zero);
        // Has to run before the loop below, which unpacks the data.
        CheckTotalCells();
        foreach (var (layer, item, where) in undecoded)
            layer.Gids = TiledTileDataDecoder.Decode(item, layer.Width, layer.Height, where);
        return layers;
    }

    void CheckTotalCells()
    {
        // Summed as long, since many layers could exceed int. Four layers of 4096x4096 make
        // 67108864 cells, exactly the limit; one cell more is refused.
        var cells = undecoded.Sum(l => (long)l.Layer.Width * l.Layer.Height);
        if (cells > TiledLimits.MaxCells)
            throw new TiledFormatException($"tile layers hold {cells} cells together; at most {TiledLimits.MaxCells} are loaded");
    }

    void ReadList(JsonElement owner, string group, bool visible, float opacity, Vector2 offset)
    {
        var ownerWhere = group.Length == 0 ? "" : $"group \"{group}\"";
        foreach (var item in TiledJson.Array(owner, "layers", ownerWhere))
        {
            TiledJson.RequireObject(item, $"{TiledJson.Prefix(ownerWhere)}layer");
            var leaf = TiledJson.String(item, "name", ownerWhere) ?? "";
            // A layer "Far" in the group "Background" is passed on as "Background/Far", which
            // becomes the group path for anything nested in it.
            ReadLayer(item, leaf, group.Length == 0 ? leaf : $"{group}/{leaf}", visible, opacity, offset);
        }
    }

    void ReadLayer(JsonElement item, string leaf, string name, bool visible, float opacity, Vector2 offset)
    {
        var where = $"layer \"{name}\"";
        // These parameters are this call's own copies, so changes reach nested layers but not
        // siblings. A layer of opacity 0.5 in a group of 0.5 ends at 0.25, and a hidden group
        // hides everything inside it.
        visible &= TiledJson.Bool(item, "visible", true, where);
        opacity *= TiledJson.Float(item, "opacity", 1f, where);
        offset += new Vector2(TiledJson.Coordinate(item, "offsetx", where), TiledJson.Coordinate(item, "offsety", where));
        var type = TiledJson.String(item, "type", where) ?? throw TiledJson.Missing("type", where);
        switch (type)
        {
            // A group adds no entry itself; its children are appended at this point, which keeps
            // file order.
            case "group":
                ReadList(item, name, visible, opacity, offset);
                return;
            case "imagelayer":
                Log.Warning($"{source}: {where} is an image layer, which is not supported; skipped");
                return;
        }
        TiledLayer layer = type switch
        {
            "tilelayer" => ReadTileLayer(item, where),
            "objectgroup" => ReadObjectLayer(item, where),
            _ => throw new TiledFormatException($"{where}: unknown layer type \"{type}\""),
        };
        // Set here for both kinds, once the group values have been folded in.
        layer.Id = TiledJson.Int(item, "id", 0, where);
        layer.Name = name;
        layer.LeafName = leaf;
        layer.Class = TiledJson.String(item, "class", where) ?? "";
        layer.Visible = visible;
        layer.Opacity = opacity;
        layer.Offset = offset;
        layer.Properties = TiledPropertiesReader.Read(item, source, where);
        layers.Add(layer);
    }

    TiledTileLayer ReadTileLayer(JsonElement item, string where)
    {
        if (TiledJson.Has(item, "chunks")) throw new TiledFormatException($"{where} is stored in chunks; only finite maps are supported");
        // A missing size means the map's own. Smaller layers and zero are allowed, and the upper
        // check keeps each side within the map's already limited size.
        var width = TiledJson.Int(item, "width", mapWidth, where);
        var height = TiledJson.Int(item, "height", mapHeight, where);
        if (width < 0 || height < 0) throw new TiledFormatException($"{where}: size {width}x{height} is negative");
        if (width > mapWidth || height > mapHeight)
            throw new TiledFormatException($"{where}: size {width}x{height} is larger than the map's {mapWidth}x{mapHeight}");
        var layer = new TiledTileLayer { Width = width, Height = height };
        // The queue and the layer list share this instance, so Gids assigned later show up in the
        // result.
        undecoded.Add((layer, item, where));
        return layer;
    }

    /// <summary>
    /// ToList reads the objects at once, so a bad one fails here and not when the list is first
    /// used.
    /// </summary>
    TiledObjectLayer ReadObjectLayer(JsonElement item, string where) => new()
    {
        Objects = TiledJson.Array(item, "objects", where).Select(o => TiledObjectReader.Read(o, source, where)).ToList(),
    };
}
