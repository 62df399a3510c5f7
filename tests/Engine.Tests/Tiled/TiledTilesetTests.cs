/*
 * Checks how tilesets are loaded and searched, both embedded in a map and in files of their own.
 * Most tests load TwoExternal with Files, whose keys are the tileset paths just as the map names
 * them. Ground is an atlas that starts at gid 1, and props is an image collection that starts at
 * 17. A gid is turned into a tileset and a local id by subtracting the tileset's first gid.
 */
using Tumblewicks.Engine.Tiled;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiled;

public class TiledTilesetTests
{
    // An atlas of 16 tiles and, after it, a collection whose tile 1 was deleted in the editor.
    static readonly Dictionary<string, string> Files = new()
    {
        ["../tilesets/ground.tsj"] = """
            { "type":"tileset", "name":"ground", "tilewidth":16, "tileheight":16, "tilecount":16, "columns":4,
              "image":"ground.png", "imagewidth":64, "imageheight":64, "margin":1, "spacing":2,
              "properties":[{ "name":"material", "type":"string", "value":"rock" }],
              "tiles":[
                { "id":3, "type":"spike", "properties":[{ "name":"damage", "type":"int", "value":2 }] },
                { "id":5, "class":"ladder" },
                { "id":8, "animation":[{ "tileid":8, "duration":100 }, { "tileid":9, "duration":250 }] } ] }
            """,
        ["../tilesets/props/props.tsj"] = """
            { "type":"tileset", "name":"props", "tilewidth":32, "tileheight":48, "tilecount":2, "columns":0,
              "tiles":[
                { "id":0, "image":"../../art/barrel.png", "imagewidth":32, "imageheight":48 },
                { "id":2, "image":"crate.png", "imagewidth":24, "imageheight":24 } ] }
            """,
    };

    /// <summary>
    /// Ground covers gids 1 to 16, and props has only 17 and 19, as its local id 1 is gone.
    /// 2147483665 is 0x80000011, tile 17 flipped horizontally.
    /// </summary>
    static readonly string TwoExternal = Map(TileLayer("Solid", "[1, 16, 17, 19, 0, 2147483665]"),
        """{ "firstgid":1, "source":"../tilesets/ground.tsj" }, { "firstgid":17, "source":"../tilesets/props/props.tsj" }""");

    [Fact]
    public void ExternalTilesetsAreReadRelativeToTheMapWithImagesMadeMapRelative()
    {
        var map = Load(TwoExternal, Files);
        var ground = map.Tilesets[0];
        var props = map.Tilesets[1];

        Assert.Equal(("ground", 1, "../tilesets/ground.tsj"), (ground.Name, ground.FirstGid, ground.Source));
        // The tileset file says "ground.png", relative to itself; the loader puts the tileset's
        // folder in front so the path works from the map.
        Assert.Equal("../tilesets/ground.png", ground.Image);
        Assert.Equal((16, 16, 4, 16, 64, 64, 1, 2),
            (ground.TileWidth, ground.TileHeight, ground.Columns, ground.TileCount, ground.ImageWidth, ground.ImageHeight, ground.Margin, ground.Spacing));
        Assert.Equal("rock", ground.Properties.GetString("material"));
        Assert.Equal(("props", 17), (props.Name, props.FirstGid));
        // "../tilesets/props/" followed by "../../art/barrel.png" folds to "../art/barrel.png":
        // the two steps up cancel "props" and "tilesets".
        Assert.Equal("../art/barrel.png", props.Tile(0)?.Image);
        Assert.Equal("../tilesets/props/crate.png", props.Tile(2)?.Image);
    }

    [Fact]
    public void EmbeddedTilesetsKeepTheirImagePathAsWritten()
    {
        // With no tileset argument, Map supplies an embedded one. It has no file of its own, hence
        // the null Source and the unchanged image path.
        var ground = Load(Map(TileLayer("Solid"))).Tilesets.Single();

        Assert.Null(ground.Source);
        Assert.Equal("ground.png", ground.Image);
        Assert.False(ground.IsImageCollection);
    }

    /// <summary>
    /// Rows hold a gid, the expected tileset name and the local id. 16 is the last tile of ground,
    /// 16 - 1 = 15. 18 falls on the gap in props and 20 lies past its end, so neither is found.
    /// </summary>
    public static TheoryData<uint, string?, int> Lookups => new()
    {
        { 1, "ground", 0 },
        { 16, "ground", 15 },
        { 17, "props", 0 },
        { 19, "props", 2 },
        { 0x80000011, "props", 0 },
        { 18, null, 0 },
        { 20, null, 0 },
        { 0, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void AGidIsFoundInTheTilesetThatHoldsIt(uint gid, string? tileset, int localId)
    {
        var found = Load(TwoExternal, Files).FindTileset(gid);

        Assert.Equal(tileset, found?.Tileset.Name);
        // For a gid that is not found there is no local id to compare, so the 0 in those rows goes
        // unused.
        if (found is { } f) Assert.Equal(localId, f.LocalId);
    }

    [Fact]
    public void TilesCarryTheirClassPropertiesAndAnimation()
    {
        var ground = Load(TwoExternal, Files).Tilesets[0];

        Assert.Equal("spike", ground.Tile(3)?.Type);
        Assert.Equal(2, ground.Tile(3)?.Properties.GetInt("damage"));
        Assert.Equal("ladder", ground.Tile(5)?.Type);
        Assert.Equal([new TiledFrame(8, 100), new TiledFrame(9, 250)], ground.Tile(8)?.Animation);
        // A tile with an entry but no animation has an empty list, not null.
        Assert.Empty(ground.Tile(3)!.Animation);
        // Tile 4 is part of the atlas but has no entry in "tiles", so null here does not mean that
        // the tile is missing.
        Assert.Null(ground.Tile(4));
    }

    [Fact]
    public void ACollectionKnowsOnlyTheTilesItHas()
    {
        var props = Load(TwoExternal, Files).Tilesets[1];

        Assert.True(props.IsImageCollection);
        // Membership follows the listed ids and not "tilecount", which is 2: comparing with the
        // count would accept 1 and refuse 2.
        Assert.Equal([true, false, true], new[] { 0, 1, 2 }.Select(props.Contains));
        Assert.Equal((32, 48), (props.Tile(0)!.ImageWidth, props.Tile(0)!.ImageHeight));
    }

    [Fact]
    public void TilesetsAreSortedByFirstGid()
    {
        // The map lists the tilesets in reverse, yet both the list order and the lookup must come
        // out as if they were sorted.
        var map = Load(Map(TileLayer("Solid"),
            """{ "firstgid":17, "source":"../tilesets/props/props.tsj" }, { "firstgid":1, "source":"../tilesets/ground.tsj" }"""), Files);

        Assert.Equal(["ground", "props"], map.Tilesets.Select(t => t.Name));
        Assert.Equal("props", map.FindTileset(17)?.Tileset.Name);
    }
}
