/*
 * Gives TiledLoader broken, oversized and borderline maps and checks the result. Most cases start
 * from a good map built by TiledFixture and change one piece, often by text replacement, so the
 * replaced text must match the fixture's spelling exactly. Parse takes the map as text with its
 * tilesets from a dictionary, while TiledLoader.Load is used where the file on disk matters. A
 * refused map has to give its error twice, in the result and as an error line in the log, so those
 * tests attach a LogCapture before loading.
 */
using Tumblewicks.Engine.Tests.Support;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiled;

public class TiledLoadErrorTests
{
    /// <summary>
    /// Tilesets that a map can name by its "source" text: one cut off in the middle, one that is
    /// really a map, and one good one with two tiles. A source without an entry here counts as a
    /// missing file.
    /// </summary>
    static readonly Dictionary<string, string> Files = new()
    {
        ["broken.tsj"] = """{ "name":"broken", "tilewidth":16, """,
        ["level.tsj"] = Map(TileLayer("Solid")),
        ["tiny.tsj"] = """{ "name":"tiny", "tilewidth":16, "tileheight":16, "tilecount":2, "columns":2, "image":"tiny.png" }""",
    };

    /// <summary>
    /// Only the first cell is filled, with gid 1, which is the first tile of a tileset whose
    /// firstgid is 1. The map therefore loads whenever the named tileset does.
    /// </summary>
    static string WithTileset(string source) => Map(TileLayer("Solid", "[1, 0, 0, 0, 0, 0]"), $$"""{ "firstgid":1, "source":"{{source}}" }""");

    /// <summary>
    /// Pairs a map with a part of the error it must give. Positions in JSON errors count from 1: in
    /// the first row the stray closing brace is character 12. Cells are given as (column, row) from
    /// 0: the sixth value of a layer 3 wide has index 5, so it is cell (2, 1). Its gid 17 belongs
    /// to no tileset because Ground covers 1 to 16. The number 1e400 is beyond the range of a
    /// double and is refused like text.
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

    /// <summary>The fixture map with its header's size fields replaced.</summary>
    static string Sized(string size) => Map(TileLayer("Solid")).Replace("\"width\":3, \"height\":2, \"tilewidth\":16, \"tileheight\":16", size);

    /// <summary>
    /// Changes the Ground tileset in one place and leaves the map and its layer good, so the error
    /// can only come from the tileset. The from text must occur in Ground as written.
    /// </summary>
    static string WithGround(string from, string to) => Map(TileLayer("Solid"), Ground.Replace(from, to));

    /// <summary>
    /// The id is fixed at 5, which is why the expected messages speak of "object 5".
    /// </summary>
    static string WithObject(string fields) => Map(ObjectLayer("Things", $"{{ \"id\":5, {fields} }}"));

    // Sizes that would make the loader or the game allocate without end, or overflow once multiplied or added.
    public static TheoryData<string, string> OutOfRange => new()
    {
        { Sized("\"width\":2147483647, \"height\":2, \"tilewidth\":16, \"tileheight\":16"), "\"width\" should be at most 4096, not 2147483647" },
        { Sized("\"width\":3, \"height\":4097, \"tilewidth\":16, \"tileheight\":16"), "\"height\" should be at most 4096, not 4097" },
        { Sized("\"width\":3, \"height\":2, \"tilewidth\":1025, \"tileheight\":16"), "\"tilewidth\" should be at most 1024, not 1025" },
        { Map("""{ "type":"tilelayer", "name":"Solid", "width":20000, "height":20000, "data":[1] }"""),
            "layer \"Solid\": size 20000x20000 is larger than the map's 3x2" },
        { Map("""{ "type":"tilelayer", "name":"Solid", "width":3, "height":3, "data":[1, 2, 3, 4, 5, 6, 7, 8, 9] }"""),
            "layer \"Solid\": size 3x3 is larger than the map's 3x2" },
        { WithGround("\"tilecount\":16", "\"tilecount\":-1"), "tileset \"ground\": \"tilecount\" should be 0 or more" },
        { WithGround("\"tilecount\":16", "\"tilecount\":2147483647"), "tileset \"ground\": \"tilecount\" should be at most 268435455, not 2147483647" },
        { WithGround("\"firstgid\":1", "\"firstgid\":268435456"), "tileset 0: \"firstgid\" should be at most 268435455, not 268435456" },
        { WithGround("\"tilewidth\":16", "\"tilewidth\":100000"), "tileset \"ground\": \"tilewidth\" should be at most 1024, not 100000" },
        { WithGround("\"spacing\":0", "\"spacing\":-2"), "tileset \"ground\": \"spacing\" should be 0 or more" },
        { WithGround("\"columns\":4", "\"columns\":-4"), "tileset \"ground\": \"columns\" should be 0 or more" },
        { WithGround("\"spacing\":0", "\"spacing\":0, \"tiles\":[{ \"id\":-1 }]"), "tileset \"ground\": tile: \"id\" should be 0 or more" },
        { WithGround("\"spacing\":0", "\"spacing\":0, \"tiles\":[{ \"id\":2147483647 }]"), "tileset \"ground\": tile: \"id\" should be at most 268435454" },
        { WithGround("\"spacing\":0", "\"spacing\":0, \"tiles\":[{ \"id\":3, \"animation\":[{ \"tileid\":-5, \"duration\":100 }] }]"),
            "tile 3: animation frame: \"tileid\" should be 0 or more" },
        { WithGround("\"spacing\":0", "\"spacing\":0, \"tiles\":[{ \"id\":3, \"animation\":[{ \"tileid\":3, \"duration\":-1 }] }]"),
            "tile 3: animation frame: \"duration\" should be 0 or more" },
        { WithObject("\"x\":1e30"), "layer \"Things\": object 5: \"x\" should be within 16777216 pixels of the map's corner, not 1E+30" },
        { WithObject("\"width\":-3e38"), "object 5: \"width\" should be within 16777216 pixels" },
        { WithObject("\"polygon\":[{ \"x\":0, \"y\":0 }, { \"x\":1, \"y\":2e30 }]"), "object 5: polygon point: \"y\" should be within 16777216 pixels" },
        { Map(TileLayer("Solid", extra: "\"offsetx\":3e38,")), "layer \"Solid\": \"offsetx\" should be within 16777216 pixels" },
    };

    /// <summary>
    /// Several limits follow from the gid layout. A tile number has 28 bits, so firstgid and
    /// tilecount end at 268435455 (2^28 - 1). A tile's id within its set ends one lower, because
    /// firstgid is at least 1 and 1 + 268435454 reaches the top. Positions end at 16777216 (2^24),
    /// up to which a float holds every whole number exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadMaps))]
    [MemberData(nameof(OutOfRange))]
    public void BadContentGivesAnErrorNamingTheFileAndTheProblem(string json, string problem)
    {
        using var log = new LogCapture();

        var result = Parse(json, Files);

        Assert.False(result.Ok);
        Assert.Null(result.Map);
        // The prefix is checked apart from the problem, so the table rows need only the part of
        // the message that follows the file name.
        Assert.StartsWith($"{Source}: ", result.Error);
        Assert.Contains(problem, result.Error);
        Assert.True(log.Has(LogLevel.Error, result.Error));
    }

    // Each at one of the limits the loader checks, so one step further is refused.
    public static TheoryData<string> AtTheLimits => new()
    {
        Map($$"""{ "type":"tilelayer", "name":"Solid", "data":[{{string.Join(", ", new int[4096])}}] }""")
            .Replace("\"width\":3, \"height\":2, \"tilewidth\":16, \"tileheight\":16", "\"width\":4096, \"height\":1, \"tilewidth\":1024, \"tileheight\":1024"),
        Map(TileLayer("Solid", "[0, 0, 0, 0, 0, 2415919103]"), Ground.Replace("\"firstgid\":1", "\"firstgid\":268435455").Replace("\"tilecount\":16", "\"tilecount\":1")),
        WithGround("\"spacing\":0", "\"spacing\":0, \"tiles\":[{ \"id\":268435454 }]"),
        WithObject("\"x\":-16777216, \"y\":16777216, \"width\":0, \"height\":0"),
    };

    /// <summary>
    /// The first map has 4096 columns of 1024-pixel tiles. In the second, the tileset holds the
    /// single gid 268435455, and the cell value 2415919103 is that number plus the horizontal flip
    /// bit 0x80000000, so it resolves only if the flag is removed before the lookup. The others use
    /// the highest tile id and the furthest object positions in both directions.
    /// </summary>
    [Theory]
    [MemberData(nameof(AtTheLimits))]
    public void AMapAtTheLimitsLoads(string json)
    {
        var result = Parse(json);

        Assert.True(result.Ok, result.Error);
    }

    /// <summary>
    /// The counterpart of the WithTileset rows: the same map with a good tileset loads, so those
    /// rows fail because of their tileset alone.
    /// </summary>
    [Fact]
    public void AGoodMapGivesNoError()
    {
        var result = Parse(WithTileset("tiny.tsj"), Files);

        Assert.True(result.Ok);
        Assert.Null(result.Error);
    }

    [Fact]
    public void AFileTooLargeForAMapIsRefusedUnread()
    {
        using var folder = new TempFolder();
        var path = folder.Combine("huge.tmj");
        // The length is one byte over the limit. The content reads as zeros, which is not JSON, so
        // the exact message below shows that the size was checked before parsing. The inner using
        // closes the file first, since File.Create does not share it with a reader.
        using (var file = File.Create(path)) file.SetLength(128L * 1024 * 1024 + 1); // sparse: nothing is written
        using var log = new LogCapture();

        var result = TiledLoader.Load(path);

        Assert.Equal($"{path}: the file is larger than the 128 MB a map or tileset may have", result.Error);
        Assert.True(log.Has(LogLevel.Error, result.Error!));
    }

    /// <summary>
    /// .NET reports a missing file and a missing folder with different exceptions; both must end in
    /// the same message. Path.Combine leaves the forward slash in the name alone, so the path in
    /// the error has to be the one passed in.
    /// </summary>
    [Theory]
    [InlineData("missing.tmj")]
    [InlineData("no-such-folder/missing.tmj")]
    public void AMissingFileIsReportedWithThePathAsGiven(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Tiled", "Fixtures", name);
        using var log = new LogCapture();

        var result = TiledLoader.Load(path);

        var expected = $"{path}: file not found";
        Assert.Equal(expected, result.Error);
        Assert.True(log.Has(LogLevel.Error, expected));
    }
}
