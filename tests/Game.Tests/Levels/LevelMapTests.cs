/*
 * Loads the shipped maps through TiledLoader and checks their size, layers, start, exit and
 * slopes, then feeds small maps written inline to the same parser to pin down edge cases.
 * LevelTileset turns a map's tiles into kinds and edge heights, and reports problems to the log
 * instead of throwing, so the tests read the attached log as well as the result. LevelExits is
 * tested apart, on one-object maps.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Catalogue;

namespace Tumblewicks.Game.Tests.Levels;

/// <summary>The shipped level maps and their tileset, and what a damaged or odd map does.</summary>
public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the lines seen here come from that case.
    /// </summary>
    readonly MemoryLogSink log = new();

    public LevelMapTests() => Log.Attach(log);

    public void Dispose() => Log.Detach(log);

    /// <summary>
    /// The loader reports failure in its result, so the error text is asserted before the map is
    /// used.
    /// </summary>
    static TiledMap Shipped(string name)
    {
        var result = TiledLoader.Load(LevelMapFile.PathOf(ShippedCatalogue.Content.Root, name));
        Assert.True(result.Ok, result.Error);
        return result.Map;
    }

    /// <summary>Every level with a map but the worlds' boss levels (their arenas are short and have no exit).</summary>
    public static TheoryData<string> NormalLevels()
    {
        var worlds = ShippedCatalogue.Load().worlds;
        var root = ShippedCatalogue.Content.Root;
        // Drops the last level of each world: a world of six levels gives its first five. Levels
        // without a map file are left out.
        return new TheoryData<string>(worlds.SelectMany(w => w.levels.Take(w.levels.Length - 1)).Select(l => l.name).Where(n => LevelMapFile.Exists(root, n)));
    }

    [Theory]
    [MemberData(nameof(NormalLevels))]
    public void EachLevelHasItsLayersAStartOnTheLeftAndAnExitOnTheRight(string name)
    {
        var map = Shipped(name);
        Assert.InRange(map.Width, 150, 400);
        Assert.Equal((16, 16), (map.TileWidth, map.TileHeight));
        foreach (var layer in new[] { LevelSceneBuilder.SolidLayer, LevelSceneBuilder.OneWayLayer, LevelSceneBuilder.BricksLayer })
            Assert.NotNull(map.TileLayer(layer));
        var objects = map.Layers.OfType<TiledObjectLayer>().SelectMany(l => l.Objects).ToList();
        var start = Assert.Single(objects, o => o.Type == "Player");
        // Object positions are in pixels and the map width is in tiles, hence the factor 16. The
        // start must lie left of 160 px, and on a map 200 tiles wide the exit must be at 3040 px
        // or beyond.
        Assert.True(start.X < 10 * 16, $"start at {start.X} px");
        Assert.True(Assert.Single(objects, o => o.Type == "Exit").X >= (map.Width - 10) * 16);
        Assert.Single(objects, o => o.Type == "CameraBounds");
        // Built for what it logs: an unknown class or a slope that does not fit would leave a
        // warning for the next line to find.
        new LevelTileset(map);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>World 1 teaches the ground: every level of it has water, both kinds of slope and one-way shelves.</summary>
    [Theory]
    [InlineData("1-1")]
    [InlineData("1-2")]
    [InlineData("1-3")]
    [InlineData("1-4")]
    [InlineData("1-5")]
    public void EachFirstWorldLevelHasWaterBothSlopesAndShelves(string name)
    {
        var map = Shipped(name);
        var objects = map.Layers.OfType<TiledObjectLayer>().SelectMany(l => l.Objects).ToList();
        Assert.Contains(objects, o => o.Type == "Water" && o.Properties.GetFloat("multiplier") is > 0 and < 1);

        var tiles = new LevelTileset(map);
        // Get gives null for an id without a tile; OfType drops those and unwraps the rest.
        var used = map.TileLayer(LevelSceneBuilder.SolidLayer)!.Gids.Concat(map.TileLayer(LevelSceneBuilder.OneWayLayer)!.Gids)
            .Select(g => tiles.Get((int)g)).OfType<LevelTile>().ToList();
        // A steep slope climbs a whole cell (0 to 1), a gentle one half a cell (0 to 0.5, or 0.5
        // to 1). Taking the absolute difference lets either direction count.
        Assert.Contains(used, t => t.kind == LevelTileKind.Slope && MathF.Abs(t.heightRight - t.heightLeft) > 0.99f);
        Assert.Contains(used, t => t.kind == LevelTileKind.Slope && MathF.Abs(MathF.Abs(t.heightRight - t.heightLeft) - 0.5f) < 0.01f);
        Assert.Contains(used, t => t.kind == LevelTileKind.OneWay);
    }

    /// <summary>
    /// Heights are fractions of a cell. The gentle slopes come in pairs that must meet at 0.5, or
    /// the ground would have a step between the two tiles.
    /// </summary>
    [Theory]
    [InlineData("grass_slope_right", 0f, 1f)]
    [InlineData("grass_slope_left", 1f, 0f)]
    [InlineData("grass_slope_gentle_right_low", 0f, 0.5f)]
    [InlineData("grass_slope_gentle_right_high", 0.5f, 1f)]
    [InlineData("grass_slope_gentle_left_high", 1f, 0.5f)]
    [InlineData("grass_slope_gentle_left_low", 0.5f, 0f)]
    public void SlopeTilesGiveTheirSurfaceAtBothEdges(string sprite, float left, float right)
    {
        var tile = new LevelTileset(Shipped("1-1")).All.Values.Single(t => t.sprite == sprite);
        Assert.Equal(LevelTileKind.Slope, tile.kind);
        Assert.Equal(left, tile.heightLeft, 3);
        Assert.Equal(right, tile.heightRight, 3);
    }

    /// <summary>
    /// The layer matters as much as the class: an exit counts on Objects or Enemies but not on
    /// Items, and a troll counts on Enemies but not on Objects. A spawner counts through its
    /// prefab, so bear passes where goblin does not.
    /// </summary>
    [Theory]
    [InlineData("Objects", "Exit", "", true)]
    [InlineData("Enemies", "Exit", "", true)]
    [InlineData("Items", "Exit", "", false)]
    [InlineData("Enemies", "troll", "", true)]
    [InlineData("Objects", "troll", "", false)]
    [InlineData("Enemies", "goblin", "", false)]
    [InlineData("Objects", "Spawn", "bear", true)]
    [InlineData("Objects", "Spawn", "goblin", false)]
    [InlineData("Items", "Spawn", "bear", false)]
    [InlineData("Objects", "Player", "", false)]
    public void ALevelCanBeCompletedThroughAnExitOrABossTheBuilderMakes(string layer, string type, string prefab, bool completes)
    {
        // The text starts with a comma because it is spliced in right after the object's type;
        // without a prefab the object has no properties at all.
        var properties = prefab.Length == 0 ? "" : $$""", "properties":[{"name":"prefab","type":"string","value":"{{prefab}}"}]""";
        var map = $$"""
            {"type":"map","orientation":"orthogonal","width":2,"height":1,"tilewidth":16,"tileheight":16,"infinite":false,
             "tilesets":[],"layers":[{"type":"objectgroup","name":"{{layer}}","objects":[{"id":1,"type":"{{type}}"{{properties}}}]}]}
            """;
        // The map lists no tilesets, so the resolver for external files has nothing to supply.
        var result = TiledLoader.Parse(map, "exit.tmj", _ => null);

        Assert.Equal(completes, LevelExits.CanBeCompleted(result.Map!));
    }

    [Fact]
    public void AnUnknownClassOrASlopeThatLeavesItsCellIsReportedAndTamed()
    {
        const string tileset = """
            {"type":"tileset","name":"odd","tilewidth":16,"tileheight":16,"tilecount":2,"columns":2,"image":"odd.png",
             "imagewidth":32,"imageheight":16,"tiles":[
               {"id":0,"type":"lava","properties":[{"name":"sprite","type":"string","value":"dirt"}]},
               {"id":1,"type":"slope","properties":[{"name":"sprite","type":"string","value":"dirt"},
                 {"name":"angle","type":"float","value":60},{"name":"offset","type":"float","value":4}]}]}
            """;
        const string map = """
            {"type":"map","orientation":"orthogonal","width":2,"height":1,"tilewidth":16,"tileheight":16,"infinite":false,
             "tilesets":[{"firstgid":1,"source":"odd.tsj"}],"layers":[]}
            """;
        // The resolver serves the tileset from memory under the name the map refers to. With
        // firstgid 1, tile 0 becomes gid 1 and tile 1 becomes gid 2.
        var result = TiledLoader.Parse(map, "odd.tmj", path => path == "odd.tsj" ? tileset : null);
        var tiles = new LevelTileset(result.Map!);

        Assert.Equal(LevelTileKind.Decoration, tiles.Get(1)!.Value.kind);
        // The offset of 4 px in a 16 px cell gives 0.25 on the left. At 60 degrees the surface
        // would rise about 1.73 cells to 1.98 on the right, so it is cut to 1.
        Assert.Equal((0.25f, 1f), (tiles.Get(2)!.Value.heightLeft, tiles.Get(2)!.Value.heightRight));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("unknown class \"lava\""));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("does not fit a cell"));
    }
}
