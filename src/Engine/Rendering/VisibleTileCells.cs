using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// The non-empty cells of a tile map that touch a view rectangle, row by row from the bottom. A struct
/// enumerator: a foreach over it allocates nothing. Valid while the grid is not replaced.
/// </summary>
public struct VisibleTileCells
{
    readonly TileMap? map;
    readonly TileGrid? grid;
    readonly int minX, maxX, maxY;
    int x, y;

    internal VisibleTileCells(TileMap map, TileGrid grid, Rect view)
    {
        this.map = map;
        this.grid = grid;
        var (x0, y0) = grid.WorldToCell(view.Min);
        var (x1, y1) = grid.WorldToCell(view.Max);
        minX = Math.Max(x0, 0);
        maxX = Math.Min(x1, grid.Width - 1);
        maxY = Math.Min(y1, grid.Height - 1);
        x = minX - 1;
        y = Math.Max(y0, 0);
        Current = default;
    }

    public TileCell Current { get; private set; }

    public readonly VisibleTileCells GetEnumerator() => this;

    public bool MoveNext()
    {
        if (grid is null) return false;
        while (y <= maxY)
        {
            while (++x <= maxX)
            {
                int id = grid.Get(x, y);
                if (id == 0) continue;
                var (min, max) = grid.CellBounds(x, y);
                Current = new TileCell(x, y, id, map!.SpriteOf(id), new Rect(min, max));
                return true;
            }
            x = minX - 1;
            y++;
        }
        return false;
    }
}
