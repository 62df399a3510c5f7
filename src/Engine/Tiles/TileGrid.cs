using System.Numerics;

namespace Tumblewicks.Engine.Tiles;

/// <summary>
/// A rectangle of cells holding int tile ids, 0 meaning empty, laid out in world space. World y points up
/// and cell y grows upward: cell (0, 0) is the lower-left cell and its lower-left corner is at <see cref="Origin"/>.
/// Reads outside the grid see empty cells; writes outside it are a programming error.
/// </summary>
public sealed class TileGrid
{
    readonly int[] cells;

    public TileGrid(int width, int height, Vector2 cellSize, Vector2 origin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if (!(cellSize.X > 0 && cellSize.Y > 0))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells need a positive width and height.");
        Width = width;
        Height = height;
        CellSize = cellSize;
        Origin = origin;
        cells = new int[checked(width * height)];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 CellSize { get; }
    public Vector2 Origin { get; }

    /// <summary>Raised with a cell's (x, y) right after <see cref="Set"/> or <see cref="Remove"/> changed what it holds; not for writes of the same id.</summary>
    public event Action<int, int>? CellChanged;

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The tile id at a cell; 0 for empty cells and for cells outside the grid.</summary>
    public int Get(int x, int y) => InBounds(x, y) ? cells[y * Width + x] : 0;

    /// <summary>Puts a tile id (0 empties the cell) in a cell inside the grid.</summary>
    public void Set(int x, int y, int tile)
    {
        if (!InBounds(x, y))
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {y}) is outside the {Width}x{Height} grid.");
        ArgumentOutOfRangeException.ThrowIfNegative(tile);
        ref var cell = ref cells[y * Width + x];
        if (cell == tile) return;
        cell = tile;
        CellChanged?.Invoke(x, y);
    }

    /// <summary>Empties a cell; false when there was nothing there, outside the grid included.</summary>
    public bool Remove(int x, int y)
    {
        if (Get(x, y) == 0) return false;
        Set(x, y, 0);
        return true;
    }

    /// <summary>The cell containing a world point; may lie outside the grid (see <see cref="InBounds"/>).</summary>
    public (int X, int Y) WorldToCell(Vector2 world)
    {
        var local = (world - Origin) / CellSize;
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    public Vector2 CellToWorldCenter(int x, int y) => Origin + (new Vector2(x, y) + new Vector2(0.5f)) * CellSize;

    /// <summary>The cell's lower-left and upper-right corners in world space.</summary>
    public (Vector2 Min, Vector2 Max) CellBounds(int x, int y)
    {
        var min = Origin + new Vector2(x, y) * CellSize;
        return (min, min + CellSize);
    }

    /// <summary>
    /// The grid y of a Tiled row: Tiled counts rows from the top, the grid from the bottom. The same formula
    /// turns a grid y back into a Tiled row.
    /// </summary>
    public int FromTiledRow(int row) => Height - 1 - row;
}
