/*
 * Runs the loader on a real map file, covering in one piece what the other tests check with small
 * made-up JSON. Each test calls Sample, which loads the map anew from the test output folder, then
 * compares one side of it: layers, properties, tile data, tileset or objects. The expected numbers
 * mirror sample.tmj and sample.tsj, so an edit to those fixtures means updating them here.
 */
using System.Numerics;
using Tumblewicks.Engine.Tiled;

namespace Tumblewicks.Engine.Tests.Tiled;

/// <summary>A map saved by the editor, read from disk with its external tileset beside it.</summary>
public class TiledSampleMapTests
{
    static TiledMap Sample()
    {
        var result = TiledLoader.Load(Path.Combine(AppContext.BaseDirectory, "Tiled", "Fixtures", "sample.tmj"));
        // Passing Error as the message makes a failed load show its cause. Map is null on failure,
        // so this check comes before it is returned.
        Assert.True(result.Ok, result.Error);
        return result.Map;
    }

    [Fact]
    public void LoadsWithoutComplaint()
    {
        // Has to precede Sample, as loader messages are written during the load.
        using var log = new LogCapture();

        var map = Sample();

        Assert.Equal((8, 5, 16, 16, "orthogonal"), (map.Width, map.Height, map.TileWidth, map.TileHeight, map.Orientation));
        // A layer inside a group gets the group's name and a slash in front.
        Assert.Equal(["Solid", "Decor/Far", "Entities"], map.Layers.Select(l => l.Name));
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void MapPropertiesAreTyped()
    {
        var p = Sample().Properties;

        Assert.Equal(Color.FromBytes(0x10, 0x20, 0x30, 0x80), p.GetColor("darkness", Color.Clear));
        Assert.Equal(-30.5f, p.GetFloat("gravity"));
        Assert.Equal("../music/caves.ogg", p.GetString("music"));
    }

    [Fact]
    public void TileLayersDecodeFromCsvAndZlib()
    {
        var map = Sample();
        var solid = map.TileLayer("Solid")!;
        // Lookup also accepts the bare name, without the "Decor/" prefix.
        var far = map.TileLayer("Far")!;

        Assert.True(solid.Properties.GetBool("collides"));
        Assert.Equal(1u, solid.GetGid(0, 4).Raw);
        Assert.Equal(6u, solid.GetGid(3, 2).Raw);
        // This cell is flipped, so its Raw value is not 2; tile and flag are compared apart.
        Assert.Equal((2u, true), (solid.GetGid(6, 3).TileGid, solid.GetGid(6, 3).FlipHorizontal));
        // Gids run row by row from the top, so in a map 8 wide the first 8 are the top row.
        Assert.Equal(Enumerable.Repeat(3u, 8), far.Gids.Take(8));
        Assert.Equal((3u, true), (far.GetGid(1, 1).TileGid, far.GetGid(1, 1).FlipVertical));
        // 8 x 5 = 40 cells, less the 8 in the top row and the one at (1, 1), leaves 31.
        Assert.Equal(31, far.Gids.Count(g => g == 0));
        Assert.Equal(0.4f, far.Opacity, 5);
        Assert.Equal(new Vector2(8, -4), far.Offset);
    }

    [Fact]
    public void TheExternalTilesetIsResolvedBesideTheMap()
    {
        var map = Sample();
        // The raw gid still has its flip bit, which the lookup must ignore. Tile 2 in a tileset
        // that starts at 1 has local id 1.
        var found = map.FindTileset(map.TileLayer("Solid")!.GetGid(6, 3).Raw)!.Value;

        Assert.Equal(("sample", "sample.tsj", "sample.png", 1), (found.Tileset.Name, found.Tileset.Source, found.Tileset.Image, found.LocalId));
        Assert.Equal("spike", found.Tileset.Tile(1)?.Type);
        Assert.Equal(1, found.Tileset.Tile(1)?.Properties.GetInt("damage"));
        Assert.Equal([new TiledFrame(4, 150), new TiledFrame(5, 300)], found.Tileset.Tile(4)?.Animation);
    }

    [Fact]
    public void ObjectsOfEveryShapeAreRead()
    {
        var objects = Sample().ObjectLayer("Entities")!.Objects;

        // Objects keep file order, and the checks below rely on these positions.
        Assert.Equal(["spawn", "exit", "glow", "slope", "rail", "torch"], objects.Select(o => o.Name));
        Assert.Equal(("Spawn", true, 24f, 56f), (objects[0].Type, objects[0].IsPoint, objects[0].X, objects[0].Y));
        Assert.Equal(("Door", 16f, 32f, "1-2.tmj"), (objects[1].Type, objects[1].Width, objects[1].Height, objects[1].Properties.GetString("target")));
        // A hidden object is still loaded, with Visible false.
        Assert.Equal((true, false), (objects[2].IsEllipse, objects[2].Visible));
        Assert.Equal(3, objects[3].Polygon?.Count);
        Assert.Equal(new Vector2(48.5f, 0), objects[4].Polyline?[1]);
        Assert.Equal((true, 5u, 90f), (objects[5].IsTile, objects[5].Gid.TileGid, objects[5].Rotation));
    }
}
