/*
 * Checks which cells a TileMap hands out for a view rectangle, and what each cell carries. Map
 * builds one small level that most tests share, and Cells turns a walk into a list that can be
 * compared. The walk visits filled cells only, row by row with y rising, and clips the view to the
 * grid. Each tile id is looked up in the sprites assigned with SetTile.
 */
using Tumblewicks.Engine.Tests.Support;
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Tests.Rendering;

public class TileMapTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Sprite[] sprites = TestSprites.Strip(3);

    public void Dispose() => host.Dispose();

    /// <summary>A 6x4 grid of 1-unit cells from (-3, -2), with tiles 1 and 2 on a diagonal and a 3 in the top-right corner.</summary>
    TileMap Map()
    {
        var grid = new TileGrid(6, 4, Vector2.One, new Vector2(-3, -2));
        // The ids along the diagonal are 1, 2, 1, 2. Cells never set hold no tile and are skipped
        // by the walk.
        for (int i = 0; i < 4; i++) grid.Set(i, i, 1 + i % 2);
        grid.Set(5, 3, 3);
        var map = new GameObject("level").AddComponent<TileMap>();
        map.Grid = grid;
        map.SetTile(1, sprites[0]);
        map.SetTile(2, sprites[1]);
        map.SetTile(3, sprites[2]);
        return map;
    }

    static List<(int X, int Y, int Id)> Cells(TileMap map, Rect view)
    {
        var cells = new List<(int, int, int)>();
        foreach (var cell in map.VisibleCells(view)) cells.Add((cell.X, cell.Y, cell.TileId));
        return cells;
    }

    /// <summary>
    /// A view is turned into cells by subtracting the origin: x from -1.5 to -0.5 becomes 1.5 to
    /// 2.5, so columns 1 and 2, and likewise rows 1 and 2, of which only the diagonal is filled.
    /// The third view reaches past the top-right corner and must be clipped. The last spans the
    /// grid's full height but lies left of it.
    /// </summary>
    public static TheoryData<Rect, (int, int, int)[]> Views => new()
    {
        { new Rect(new Vector2(-10, -10), new Vector2(10, 10)), new[] { (0, 0, 1), (1, 1, 2), (2, 2, 1), (3, 3, 2), (5, 3, 3) } },
        { new Rect(new Vector2(-1.5f, -0.5f), new Vector2(-0.5f, 0.5f)), new[] { (1, 1, 2), (2, 2, 1) } },
        { new Rect(new Vector2(1.5f, 1.5f), new Vector2(2.5f, 2.5f)), new[] { (5, 3, 3) } },
        { new Rect(new Vector2(20, 20), new Vector2(30, 30)), Array.Empty<(int, int, int)>() },
        { new Rect(new Vector2(-30, -30), new Vector2(-20, 30)), Array.Empty<(int, int, int)>() },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void VisibleCellsAreTheFilledCellsTouchingTheView(Rect view, (int, int, int)[] expected)
    {
        Assert.Equal(expected, Cells(Map(), view));
    }

    [Fact]
    public void EachVisibleCellCarriesItsSpriteAndWorldRectangle()
    {
        var map = Map();
        var found = false;
        // The view lies wholly inside cell (5, 3), whose lower corner is -3 + 5 = 2 and -2 + 3 =
        // 1; the full cell is reported, not the part in view.
        foreach (var cell in map.VisibleCells(new Rect(new Vector2(2.2f, 1.2f), new Vector2(2.8f, 1.8f))))
        {
            Assert.Same(sprites[2], cell.Sprite);
            Assert.Equal(new Rect(new Vector2(2, 1), new Vector2(3, 2)), cell.Bounds);
            found = true;
        }
        // Without this, a walk that returned nothing would pass, as the checks inside the loop
        // would never run.
        Assert.True(found);
        Assert.Equal(new Rect(new Vector2(-3, -2), new Vector2(3, 2)), map.Bounds);
    }

    [Fact]
    public void ATileWithoutASpriteIsReportedOnceAndComesWithoutOne()
    {
        using var log = new LogCapture();
        var map = Map();
        map.SetTile(2, null);
        // Id 0 cannot be given a sprite; the attempt is logged once.
        map.SetTile(0, sprites[0]);
        var everything = new Rect(new Vector2(-10, -10), new Vector2(10, 10));
        // Three walks meet two cells with id 2 each, six in all, yet only one line may be logged.
        // The cells are still handed out, with a null sprite.
        for (int i = 0; i < 3; i++)
            foreach (var cell in map.VisibleCells(everything))
                if (cell.TileId == 2) Assert.Null(cell.Sprite);
        Assert.Equal(1, log.Count("no sprite for tile id 2"));
        Assert.Equal(1, log.Count("tile id 0"));
    }

    [Fact]
    public void AMapWithoutAGridShowsNothing()
    {
        var map = new GameObject("empty").AddComponent<TileMap>();
        Assert.Empty(Cells(map, new Rect(new Vector2(-10, -10), new Vector2(10, 10))));
    }

    [Fact]
    public void WalkingTheVisibleCellsAllocatesNothing()
    {
        var map = Map();
        var view = new Rect(new Vector2(-10, -10), new Vector2(10, 10));
        int Walk()
        {
            int n = 0;
            for (int i = 0; i < 100; i++)
                foreach (var cell in map.VisibleCells(view)) n += cell.TileId;
            return n;
        }
        // A first walk gets one-time allocations out of the way, so that the measured one shows
        // only what walking costs.
        Walk();
        // Counting this thread alone keeps tests running in parallel out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int sum = Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The ids add up to 1 + 2 + 1 + 2 + 3 = 9 per walk, times 100. This proves that the
        // measured loop did visit the cells.
        Assert.Equal(900, sum);
    }
}
