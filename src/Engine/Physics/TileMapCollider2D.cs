using System.Numerics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// One box per solid cell of a <see cref="TileGrid"/>, laid out in the object's own space (keep the object at the
/// origin and grid coordinates are world coordinates). It follows the grid as it changes: a cell emptied at run time
/// loses its collision at once, so a ray cast in the same frame passes through, and bodies resting on it wake up.
/// All cells together are one collider for contacts and queries; <see cref="CellAt"/> tells which cell a hit
/// point belongs to.
/// </summary>
public sealed class TileMapCollider2D : Collider2D
{
    TileGrid? grid;
    Func<int, bool>? isSolid;
    ShapePart?[] cells = [];
    Matrix3x2 cellsToBody;

    public TileGrid? Grid
    {
        get => grid;
        set
        {
            if (grid == value) return;
            if (grid != null) grid.CellChanged -= OnCellChanged;
            grid = value;
            if (grid != null) grid.CellChanged += OnCellChanged;
            Rebuild();
        }
    }

    /// <summary>Which tile ids collide; null (the default) makes every non-empty cell solid.</summary>
    public Func<int, bool>? IsSolid
    {
        get => isSolid;
        set
        {
            isSolid = value;
            Rebuild();
        }
    }

    /// <summary>Whether the cell has a box in the world right now.</summary>
    public bool HasCollision(int x, int y) =>
        grid != null && grid.InBounds(x, y) && cells.Length > 0 && cells[y * grid.Width + x] != null;

    /// <summary>
    /// The cell a surface point belongs to, given the surface normal there (as a ray hit or contact reports them):
    /// the point is taken half a cell into the surface. May lie outside the grid. (0, 0) without a grid.
    /// </summary>
    public (int X, int Y) CellAt(Vector2 point, Vector2 normal)
    {
        if (grid == null) return (0, 0);
        var local = Transform.InverseTransformPoint(point);
        var inward = Transform.InverseTransformPoint(point - normal) - local;
        if (inward.LengthSquared() > 1e-12f)
            local += Vector2.Normalize(inward) * (0.5f * MathF.Min(grid.CellSize.X, grid.CellSize.Y));
        return grid.WorldToCell(local);
    }

    /// <summary>Like <see cref="CellAt"/>, true only when that cell is inside the grid and solid.</summary>
    public bool TryGetCell(Vector2 point, Vector2 normal, out int x, out int y)
    {
        (x, y) = CellAt(point, normal);
        return grid != null && grid.InBounds(x, y) && Solid(grid.Get(x, y));
    }

    private protected override bool MayBeEmpty => true;

    private protected override void CreateShapes(in Matrix3x2 toBody)
    {
        cellsToBody = toBody;
        if (grid == null)
        {
            cells = [];
            return;
        }
        if (cells.Length != grid.Width * grid.Height) cells = new ShapePart?[grid.Width * grid.Height];
        for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
                if (Solid(grid.Get(x, y))) AddCell(x, y);
    }

    private protected override void OnShapesRemoved() => Array.Clear(cells);

    private protected override void OnColliderDestroyed()
    {
        if (grid != null) grid.CellChanged -= OnCellChanged;
    }

    void OnCellChanged(int x, int y)
    {
        if (!IsInWorld || cells.Length == 0) return;
        int index = y * grid!.Width + x;
        var part = cells[index];
        if (Solid(grid.Get(x, y)) == (part != null)) return;
        if (part == null)
        {
            AddCell(x, y);
            return;
        }
        RemoveShape(part);
        cells[index] = null;
    }

    void AddCell(int x, int y)
    {
        var (min, max) = grid!.CellBounds(x, y);
        cells[y * grid.Width + x] = AddShape(ShapeFactory.Convex(ShapeFactory.Box((min + max) * 0.5f, max - min, cellsToBody)));
    }

    bool Solid(int tile) => tile != 0 && (isSolid?.Invoke(tile) ?? true);
}
