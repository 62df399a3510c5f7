/*
 * Checks how the Tiled loader fails: a bad map gives a result with Ok false, a null Map and an
 * Error that starts with the map's own name and is also logged at error level. The rows of BadMaps
 * go through Parse with map text and a dictionary that plays the part of files on disk, while the
 * missing-file cases call TiledLoader.Load with real paths. LogCapture has to be open before the
 * load, because the error is logged during it.
 */
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiled;

public class TiledLoadErrorTests
{
    /// <summary>
    /// Keys are matched with a tileset's "source" text. The first is JSON cut off midway, the
    /// second a complete map where a tileset is wanted, and the third a good tileset of two tiles.
    /// </summary>
    static readonly Dictionary<string, string> Files = new()
    {
        ["broken.tsj"] = """{ "name":"broken", "tilewidth":16, """,
        ["level.tsj"] = Map(TileLayer("Solid")),
        ["tiny.tsj"] = """{ "name":"tiny", "tilewidth":16, "tileheight":16, "tilecount":2, "columns":2, "image":"tiny.png" }""",
    };

    /// <summary>
    /// The first cell uses gid 1, which is where the referenced tileset starts, so with a good
    /// source the map has no dangling tile ids.
    /// </summary>
    static string WithTileset(string source) => Map(TileLayer("Solid", "[1, 0, 0, 0, 0, 0]"), $$"""{ "firstgid":1, "source":"{{source}}" }""");

    /// <summary>
    /// Each row pairs map text with a fragment of the expected error. Rows built with Replace
    /// depend on the exact spacing of the fixture's JSON: if nothing matches, the map stays good
    /// and the row fails. Positions in JSON errors count from 1, so column 12 is the closing brace
    /// of the first row. Cells count from 0: the sixth value of a 3x2 layer has index 5, giving
    /// column 5 % 3 = 2 and row 5 / 3 = 1.
    /// </summary>
    public static TheoryData<string, string> BadMaps => new()
    {
        { "{ \"width\": }", "not valid JSON at line 1, column 12" },
        { "{\n  \"width\":3,\n  \"height\":", "not valid JSON at line 3" },
        { Map(TileLayer("Solid"))[..60], "not valid JSON" },
        { "", "not valid JSON" },
        { "[1, 2]", "the file should be a JSON object" },
        { Files["tiny.tsj"].Replace("\"name\"", "\"type\":\"tileset\", \"name\""), "is a tileset file, not a map" },
        { Map(TileLayer("Solid"), header: "\"orientation\":\"isometric\","), "orientation \"isometric\" is not supported" },
        { Map(TileLayer("Solid"), header: "\"orientation\":\"orthogonal\", \"infinite\":true,"), "infinite maps are not supported" },
        { Map(TileLayer("Solid")).Replace("\"width\":3, \"height\":2, \"tilewidth\"", "\"width\":\"3\", \"height\":2, \"tilewidth\""), "\"width\" should be a whole number" },
        { Map(TileLayer("Solid")).Replace("\"tileheight\":16,", "\"tileheight\":0,"), "\"tileheight\" should be 1 or more" },
        { Map(TileLayer("Solid", "[1, 2, 3, 4, 5]")), "layer \"Solid\": data has 5 cells, expected 3x2 = 6" },
        { Map(TileLayer("Solid", "[1, 2, 3, 4, 5, 17]")), "layer \"Solid\": cell (2, 1) uses tile 17, which is in no tileset" },
        { Map(ObjectLayer("Things", "{ \"id\":4, \"gid\":40 }")), "layer \"Things\": object 4 uses tile 40, which is in no tileset" },
        { Map("{ \"type\":\"tilelayer\", \"name\":\"Solid\", \"chunks\":[] }"), "layer \"Solid\" is stored in chunks" },
        { Map("{ \"type\":\"hexlayer\", \"name\":\"Odd\" }"), "layer \"Odd\": unknown layer type \"hexlayer\"" },
        { Map(ObjectLayer("Things", "{ \"id\":2, \"x\":\"left\" }")), "layer \"Things\": object 2: \"x\" should be a number" },
        { Map(ObjectLayer("Things", "{ \"id\":3, \"y\":1e400 }")), "layer \"Things\": object 3: \"y\" should be a number" },
        { Map(TileLayer("Solid", extra: "\"properties\":[{ \"name\":\"lives\", \"type\":\"int\", \"value\":\"three\" }],")),
            "layer \"Solid\": property \"lives\": \"value\" should be a whole number" },
        { Map(TileLayer("Solid", extra: "\"properties\":[{ \"name\":\"tint\", \"type\":\"color\", \"value\":\"red\" }],")),
            "property \"tint\": \"red\" is not a colour" },
        { Map(TileLayer("Solid", extra: "\"properties\":[{ \"name\":\"v\", \"type\":\"vector\", \"value\":1 }],")),
            "property \"v\": unknown property type \"vector\"" },
        { WithTileset("../tilesets/missing.tsj"), "tileset file \"../tilesets/missing.tsj\" not found" },
        { WithTileset("ground.tsx"), "tileset \"ground.tsx\" is an XML tileset" },
        { WithTileset("broken.tsj"), "tileset \"broken.tsj\": not valid JSON" },
        { WithTileset("level.tsj"), "tileset \"level.tsj\" is a map file, not a tileset" },
        { Map(TileLayer("Solid"), "{ \"name\":\"nofirst\", \"tilewidth\":16, \"tileheight\":16, \"tilecount\":1 }"), "tileset 0: \"firstgid\" is missing" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void BadContentGivesAnErrorNamingTheFileAndTheProblem(string json, string problem)
    {
        using var log = new LogCapture();

        var result = Parse(json, Files);

        Assert.False(result.Ok);
        Assert.Null(result.Map);
        // Problems inside a tileset file also carry the map's name first, with the tileset named
        // after it.
        Assert.StartsWith($"{Source}: ", result.Error);
        Assert.Contains(problem, result.Error);
        Assert.True(log.Has(LogLevel.Error, result.Error));
    }

    [Fact]
    public void AGoodMapGivesNoError()
    {
        // The counterpart to the bad rows: gid 1 lies in the range 1 to 2 that the two tiles of
        // tiny.tsj cover.
        var result = Parse(WithTileset("tiny.tsj"), Files);

        Assert.True(result.Ok);
        Assert.Null(result.Error);
    }

    [Theory]
    [InlineData("missing.tmj")]
    [InlineData("no-such-folder/missing.tmj")]
    public void AMissingFileIsReportedWithThePathAsGiven(string name)
    {
        // The second name also lacks its folder. Opening such a path raises
        // DirectoryNotFoundException in .NET rather than FileNotFoundException, yet both cases
        // must give the same message.
        var path = Path.Combine(AppContext.BaseDirectory, "Tiled", "Fixtures", name);
        using var log = new LogCapture();

        var result = TiledLoader.Load(path);

        // Compared in full, so a loader that normalised or shortened the path would fail here.
        var expected = $"{path}: file not found";
        Assert.Equal(expected, result.Error);
        Assert.True(log.Has(LogLevel.Error, expected));
    }
}
