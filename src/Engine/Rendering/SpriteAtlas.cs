using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Rendering;

/// <summary>Named sprites cut from one texture.</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly List<Sprite> sprites = new();

    public SpriteAtlas(Texture texture) => Texture = texture;

    public Texture Texture { get; }

    public int Count => sprites.Count;

    /// <summary>The sprites in the order they were added.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Adds a sprite of this atlas's texture; another texture or a name already taken is refused with a warning.</summary>
    public bool Add(Sprite sprite)
    {
        if (sprite.Texture != Texture)
        {
            Log.Warning($"Atlas of {Texture}: {sprite} belongs to {sprite.Texture}; not added");
            return false;
        }
        if (!byName.TryAdd(sprite.Name, sprite))
        {
            Log.Warning($"Atlas of {Texture}: a sprite named '{sprite.Name}' is already there; the new one is ignored");
            return false;
        }
        sprites.Add(sprite);
        return true;
    }

    public bool TryGet(string name, out Sprite sprite) => byName.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name, or null with a warning.</summary>
    public Sprite? Get(string name)
    {
        if (byName.TryGetValue(name, out var sprite)) return sprite;
        Log.Warning($"Atlas of {Texture}: no sprite named '{name}'");
        return null;
    }

    /// <summary>Cuts a grid of equal cells, pivot at each centre, 16 pixels per unit; see the full overload.</summary>
    public static SpriteAtlas Slice(Texture texture, int cellWidth, int cellHeight, params string?[] names) =>
        Slice(texture, cellWidth, cellHeight, new Vector2(0.5f), Sprite.DefaultPixelsPerUnit, names);

    /// <summary>
    /// Cuts a grid of equal cells in reading order (left to right, rows from the top) and names them in
    /// that order; a null or empty name skips its cell. Names beyond the cells are reported and dropped.
    /// </summary>
    public static SpriteAtlas Slice(Texture texture, int cellWidth, int cellHeight, Vector2 pivot, float pixelsPerUnit, params string?[] names)
    {
        var atlas = new SpriteAtlas(texture);
        if (cellWidth <= 0 || cellHeight <= 0)
        {
            Log.Warning($"Slicing {texture}: cell size {cellWidth}x{cellHeight} is not positive; the atlas is empty");
            return atlas;
        }
        int columns = texture.Width / cellWidth;
        int cells = columns * (texture.Height / cellHeight);
        if (names.Length > cells)
            Log.Warning($"Slicing {texture}: {names.Length} names for {cells} cells of {cellWidth}x{cellHeight}; the extra names are dropped");
        for (int i = 0; i < Math.Min(cells, names.Length); i++)
        {
            var name = names[i];
            if (string.IsNullOrEmpty(name)) continue;
            var rect = new RectInt(i % columns * cellWidth, i / columns * cellHeight, cellWidth, cellHeight);
            atlas.Add(Sprite.Create(texture, rect, pivot, pixelsPerUnit, name));
        }
        return atlas;
    }
}
