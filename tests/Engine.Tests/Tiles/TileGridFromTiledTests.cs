/*
 * Checks that turning a Tiled layer into a TileGrid flips the rows, since Tiled counts them from
 * the top and the grid from the bottom.
 */
using System.Numerics;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiles;

public class TileGridFromTiledTests
{
    [Fact]
    public void TheTopTiledRowBecomesTheTopGridRowWithFlagsStripped()
    {
        var layer = Load(Map(TileLayer("Solid", "[1, 0, 2147483651, 4, 1610612741, 6]"))).TileLayer("Solid")!;

        var grid = layer.ToTileGrid(new Vector2(1, 1), new Vector2(10, 20));

        Assert.Equal((3, 2), (grid.Width, grid.Height));
        // 2147483651 is 0x80000003, stored as plain 3.
        Assert.Equal([1, 0, 3], new[] { grid.Get(0, 1), grid.Get(1, 1), grid.Get(2, 1) });
        Assert.Equal([4, 5, 6], new[] { grid.Get(0, 0), grid.Get(1, 0), grid.Get(2, 0) });
        Assert.Equal(new Vector2(10, 20), grid.CellBounds(0, 0).Min);
    }
}
