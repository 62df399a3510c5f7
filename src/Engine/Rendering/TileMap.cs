using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// Draws a <see cref="TileGrid"/>: each non-empty cell shows the palette's sprite for its tile id,
/// tinted by <see cref="Color"/>. The grid is laid out in world space by itself; the object's transform
/// only gives the depth used for sorting.
/// </summary>
public sealed class TileMap : Renderer
{
    readonly Dictionary<int, Sprite> palette = new();
    HashSet<int>? reported;

    public TileGrid? Grid { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Sets the sprite drawn for a tile id (null removes it); id 0 is the empty cell and cannot have one.</summary>
    public void SetTile(int tileId, Sprite? sprite)
    {
        if (tileId <= 0)
        {
            Log.Warning($"{this}: tile id {tileId} cannot have a sprite; ids start at 1");
            return;
        }
        if (sprite is null) palette.Remove(tileId);
        else palette[tileId] = sprite;
        reported?.Remove(tileId);
    }

    public Sprite? GetSprite(int tileId) => palette.GetValueOrDefault(tileId);

    /// <summary>The non-empty cells touching <paramref name="viewBounds"/>, for drawing only what is seen.</summary>
    public VisibleTileCells VisibleCells(Rect viewBounds) =>
        Grid is null ? default : new VisibleTileCells(this, Grid, viewBounds);

    /// <summary>The whole grid's world rectangle.</summary>
    public override Rect Bounds
    {
        get
        {
            if (Grid is null) { var p = Transform.WorldMatrix.Translation; return new Rect(p, p); }
            return new Rect(Grid.Origin, Grid.Origin + new Vector2(Grid.Width, Grid.Height) * Grid.CellSize);
        }
    }

    /// <summary>The palette's sprite for a visible tile; an id without one is reported once.</summary>
    internal Sprite? SpriteOf(int tileId)
    {
        if (palette.TryGetValue(tileId, out var sprite)) return sprite;
        if ((reported ??= new HashSet<int>()).Add(tileId))
            Log.Warning($"{this}: no sprite for tile id {tileId}; those cells are not drawn");
        return null;
    }
}
