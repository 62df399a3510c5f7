using System.Numerics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Tiled;

/// <summary>A tile layer: one gid per cell, row 0 the top row as Tiled stores it.</summary>
public sealed class TiledTileLayer : TiledLayer
{
    internal TiledTileLayer() { }

    public int Width { get; internal init; }
    public int Height { get; internal init; }
    /// <summary>Width × Height raw cell values, row by row from the top, flip flags included.</summary>
    public uint[] Gids { get; internal set; } = [];

    /// <summary>The cell at a column and Tiled row (0 = top); an empty gid outside the layer.</summary>
    public TiledGid GetGid(int col, int row) =>
        (uint)col < (uint)Width && (uint)row < (uint)Height ? new TiledGid(Gids[row * Width + col]) : default;

    /// <summary>
    /// A grid holding this layer's global tile ids with the flip flags stripped (the layer keeps them for
    /// drawing). Tiled's top row becomes the grid's top row, so grid y grows upward from <paramref name="origin"/>.
    /// </summary>
    public TileGrid ToTileGrid(Vector2 cellSize, Vector2 origin)
    {
        var grid = new TileGrid(Width, Height, cellSize, origin);
        for (var row = 0; row < Height; row++)
            for (var col = 0; col < Width; col++)
                grid.Set(col, grid.FromTiledRow(row), (int)GetGid(col, row).TileGid);
        return grid;
    }
}
