/*
 * Checks the TileGrid's mapping between world points and cells, its bounds, and how cells are
 * stored and changes announced. Tests build a small grid with Grid, or their own where size and
 * origin vary. Cell (0, 0) is at the lower left, and coordinate conversions work beyond the grid's
 * edges, whereas Set does not.
 */
using System.Numerics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Tests.Tiles;

public class TileGridTests
{
    /// <summary>
    /// Width, height and both origin parts all differ, so mixing up the axes shows in the results.
    /// </summary>
    static TileGrid Grid(int width = 4, int height = 3) => new(width, height, new Vector2(0.5f, 2f), new Vector2(-2, -1));

    /// <summary>
    /// The cell is floor((point - origin) / size). For x = -2.01 that is floor(-0.02) = -1, where
    /// truncation would give 0. A point on a shared edge belongs to the higher cell, and results
    /// are not clamped: x = 0 gives column 4 of a grid 4 wide.
    /// </summary>
    [Theory]
    [InlineData(-2f, -1f, 0, 0)]
    [InlineData(-1.51f, 0.99f, 0, 0)]
    [InlineData(-1.5f, 1f, 1, 1)]
    [InlineData(-2.01f, -1.01f, -1, -1)]
    [InlineData(-3f, -5f, -2, -2)]
    [InlineData(0f, 5f, 4, 3)]
    public void WorldPointsFloorToTheirCell(float x, float y, int cellX, int cellY) =>
        Assert.Equal((cellX, cellY), Grid().WorldToCell(new Vector2(x, y)));

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(-2f, -1f, 0.5f, 2f)]
    [InlineData(-123.4f, 56.7f, 0.32f, 0.16f)]
    [InlineData(1000.25f, -999.75f, 16f, 16f)]
    public void CellCentresAndCornersMapBackToTheirCell(float originX, float originY, float width, float height)
    {
        var grid = new TileGrid(3, 3, new Vector2(width, height), new Vector2(originX, originY));
        // The range goes past the 3x3 grid on each side, as conversions must hold there too.
        for (var y = -4; y <= 4; y++)
            for (var x = -4; x <= 4; x++)
            {
                var centre = grid.CellToWorldCenter(x, y);
                var (min, max) = grid.CellBounds(x, y);
                Assert.Equal((x, y), grid.WorldToCell(centre));
                // Compared to three decimals because sizes such as 0.32 are not exact in floating
                // point.
                Assert.Equal(centre.X, (min.X + max.X) / 2, 3);
                Assert.Equal(centre.Y, (min.Y + max.Y) / 2, 3);
                Assert.Equal(width, max.X - min.X, 3);
                Assert.Equal(height, max.Y - min.Y, 3);
            }
    }

    [Fact]
    public void CellZeroSitsWithItsLowerLeftCornerOnTheOriginAndYGrowsUp()
    {
        var grid = Grid();

        Assert.Equal((new Vector2(-2, -1), new Vector2(-1.5f, 1)), grid.CellBounds(0, 0));
        // x starts at -2 + 2 x 0.5 = -1 and y at -1 + 2 x 2 = 3.
        Assert.Equal((new Vector2(-1, 3), new Vector2(-0.5f, 5)), grid.CellBounds(2, 2));
        Assert.Equal(new Vector2(-1.75f, 0), grid.CellToWorldCenter(0, 0));
        Assert.True(grid.CellToWorldCenter(0, 1).Y > grid.CellToWorldCenter(0, 0).Y);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void TiledRowsCountFromTheTopAndGridRowsFromTheBottom(int tiledRow, int gridY)
    {
        var grid = Grid(height: 3);

        Assert.Equal(gridY, grid.FromTiledRow(tiledRow));
        // The conversion, height - 1 - row, undoes itself, so one method serves both directions.
        Assert.Equal(tiledRow, grid.FromTiledRow(gridY));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(4, 0, false)]
    [InlineData(0, 3, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    public void BoundsCoverWidthByHeightCells(int x, int y, bool inside) => Assert.Equal(inside, Grid().InBounds(x, y));

    [Fact]
    public void CellsHoldWhatIsSetAndOutsideReadsEmpty()
    {
        var grid = Grid();

        grid.Set(3, 2, 9);
        grid.Set(0, 0, 4);

        Assert.Equal(9, grid.Get(3, 2));
        Assert.Equal(4, grid.Get(0, 0));
        Assert.Equal(0, grid.Get(2, 2));
        Assert.Equal(0, grid.Get(-1, 0));
        Assert.Equal(0, grid.Get(4, 2));
    }

    /// <summary>
    /// Reading outside gives 0, but writing there throws.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    public void SettingOutsideTheGridThrows(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Grid().Set(x, y, 1));

    [Fact]
    public void CellChangedFollowsEveryChangeAndOnlyChanges()
    {
        var grid = Grid();
        var changes = new List<(int, int)>();
        grid.CellChanged += (x, y) => changes.Add((x, y));

        // Only two of these four calls change a cell: the second repeats the value and the last
        // writes 0 over 0.
        grid.Set(1, 2, 5);
        grid.Set(1, 2, 5);
        grid.Set(1, 2, 6);
        grid.Set(3, 0, 0);

        Assert.Equal([(1, 2), (1, 2)], changes);
    }

    [Fact]
    public void RemoveTellsWhetherSomethingWasThere()
    {
        var grid = Grid();
        grid.Set(2, 1, 7);
        var changes = new List<(int, int, int)>();
        // The handler reads the cell back, which shows that the event comes after the new value is
        // stored.
        grid.CellChanged += (x, y) => changes.Add((x, y, grid.Get(x, y)));

        Assert.True(grid.Remove(2, 1));
        Assert.False(grid.Remove(2, 1));
        // Unlike Set, Remove outside the grid returns false and does not throw.
        Assert.False(grid.Remove(-5, 1));

        Assert.Equal([(2, 1, 0)], changes);
        Assert.Equal(0, grid.Get(2, 1));
    }
}
