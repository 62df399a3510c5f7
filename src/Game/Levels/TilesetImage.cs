/*
 * Paints a tileset's picture from the art library, using the tileset's own JSON for the layout.
 * Export reads the sizes, checks that the grid fits, then walks the tile list: SpriteName finds a
 * tile's art name and Blit copies that sprite into the cell its id points at. The cells share one
 * buffer, written out at the end. A tile without art costs only a warning.
 */
using System.Text.Json;
using Tumblewicks.Engine.Art;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Levels;

/// <summary>
/// Paints a tileset's image from the game's art: each tile's "sprite" drawn into its cell, so the map editor
/// shows what the game draws. Run through the program's --export-tileset flag after the art changes.
/// </summary>
public static class TilesetImage
{
    /// <summary>Writes the image the tileset names, beside it; false with a log line when the tileset cannot be read.</summary>
    public static bool Export(string tilesetPath, ArtLibrary art)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(tilesetPath));
            var root = document.RootElement;
            int columns = root.GetProperty("columns").GetInt32(), count = root.GetProperty("tilecount").GetInt32();
            int tileWidth = root.GetProperty("tilewidth").GetInt32(), tileHeight = root.GetProperty("tileheight").GetInt32();
            int width = root.GetProperty("imagewidth").GetInt32(), height = root.GetProperty("imageheight").GetInt32();
            // Columns are tested first, so the division never meets a zero. Rows round up: 10
            // tiles in 4 columns need (10 + 3) / 4 = 3 rows.
            if (columns <= 0 || width < columns * tileWidth || height < (count + columns - 1) / columns * tileHeight)
            {
                Log.Error($"{tilesetPath}: image size {width}x{height} does not hold {count} tiles in {columns} columns");
                return false;
            }
            var pixels = new byte[width * height * 4];
            foreach (var tile in root.GetProperty("tiles").EnumerateArray())
            {
                var id = tile.GetProperty("id").GetInt32();
                // Ids run row by row: with 4 columns, id 6 lands in column 6 % 4 = 2 and row 6 / 4
                // = 1.
                if (SpriteName(tile) is { } name && art.TryGet(name, out var sprite))
                    Blit(sprite, pixels, width, id % columns * tileWidth, id / columns * tileHeight, tileWidth, tileHeight);
                else Log.Warning($"{tilesetPath}: tile {id} has no sprite in the art; left empty");
            }
            var image = Path.Combine(Path.GetDirectoryName(tilesetPath) ?? "", root.GetProperty("image").GetString() ?? "");
            return PngWriter.Write(image, width, height, pixels);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"{tilesetPath}: cannot export the tileset image ({ex.Message})");
            return false;
        }
    }

    /// <summary>
    /// Null when the tile has no properties or none named LevelTileset.SpriteProperty; the first
    /// match wins.
    /// </summary>
    static string? SpriteName(JsonElement tile)
    {
        if (!tile.TryGetProperty("properties", out var properties)) return null;
        foreach (var property in properties.EnumerateArray())
            if (property.GetProperty("name").GetString() == LevelTileset.SpriteProperty) return property.GetProperty("value").GetString();
        return null;
    }

    static void Blit(Engine.Rendering.Sprite sprite, byte[] target, int targetWidth, int x0, int y0, int w, int h)
    {
        var source = sprite.Texture.Pixels;
        if (source == null) return;
        var rect = sprite.Rect;
        // Nothing is scaled: a larger sprite is cropped so it cannot spill into the next cell, a
        // smaller one leaves the rest zero. Offsets count bytes, four to a pixel.
        for (var y = 0; y < Math.Min(h, rect.Height); y++)
            Array.Copy(source, ((rect.Y + y) * sprite.Texture.Width + rect.X) * 4, target, ((y0 + y) * targetWidth + x0) * 4, Math.Min(w, rect.Width) * 4);
    }
}
