/*
 * Checks how nested Tiled groups become one flat list of layers and how layers are found in it. A
 * layer's Name is its full path through the groups, and its LeafName is the last part. TileLayer
 * and ObjectLayer return null when nothing suits, while the Require forms also give an error text
 * and log it. Most tests load Nested, which holds one group inside another.
 */
using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiled;

public class TiledLayerLookupTests
{
    /// <summary>
    /// Sky and Solid are at the top level. Decor holds Far and the hidden group Near, which in turn
    /// holds Props.
    /// </summary>
    static readonly string Nested = Map(string.Join(",",
        TileLayer("Sky"),
        Group("Decor", string.Join(",",
                TileLayer("Far", extra: "\"opacity\":0.5, \"offsetx\":1, \"offsety\":2,"),
                Group("Near", ObjectLayer("Props"), "\"visible\":false,")),
            "\"opacity\":0.8, \"offsetx\":10, \"offsety\":20,"),
        TileLayer("Solid")));

    /// <summary>
    /// Groups leave no entry of their own; they survive just as prefixes in the names.
    /// </summary>
    [Fact]
    public void GroupsAreFlattenedInFileOrderWithTheirPathInTheName()
    {
        var map = Load(Nested);

        Assert.Equal(["Sky", "Decor/Far", "Decor/Near/Props", "Solid"], map.Layers.Select(l => l.Name));
        Assert.Equal(["Sky", "Far", "Props", "Solid"], map.Layers.Select(l => l.LeafName));
    }

    [Fact]
    public void GroupsPassOnVisibilityOpacityAndOffset()
    {
        var map = Load(Nested);
        var far = map.TileLayer("Decor/Far")!;
        var props = map.ObjectLayer("Decor/Near/Props")!;

        // Opacities multiply, 0.8 x 0.5 = 0.4, compared to five decimals because of float
        // rounding.
        Assert.Equal(0.4f, far.Opacity, 5);
        // Offsets add up along the path: (10, 20) from Decor plus (1, 2) from Far.
        Assert.Equal(new Vector2(11, 22), far.Offset);
        Assert.True(far.Visible);
        // Props is hidden through its parent Near; its own JSON says nothing about visibility.
        Assert.False(props.Visible);
        Assert.Equal(new Vector2(10, 20), props.Offset);
    }

    [Theory]
    [InlineData("Far", "Decor/Far")]
    [InlineData("Decor/Far", "Decor/Far")]
    [InlineData("Sky", "Sky")]
    public void TileLayersAreFoundByFullOrLeafName(string asked, string found) =>
        Assert.Equal(found, Load(Nested).TileLayer(asked)?.Name);

    /// <summary>
    /// A layer of the other kind counts as not found, even though its leaf name matches.
    /// </summary>
    [Fact]
    public void LookupsOnlyFindLayersOfTheirKind()
    {
        var map = Load(Nested);

        Assert.Null(map.TileLayer("Props"));
        Assert.Null(map.ObjectLayer("Far"));
        Assert.Equal("Decor/Near/Props", map.ObjectLayer("Props")?.Name);
    }

    /// <summary>
    /// "Solid" is the full name of one layer and the leaf name of another. The full name takes
    /// precedence, so this is not ambiguous.
    /// </summary>
    [Fact]
    public void AFullNameWinsOverAnotherLayersLeafName()
    {
        var map = Load(Map(TileLayer("Solid", "[1,1,1,1,1,1]") + "," + Group("Back", TileLayer("Solid", "[2,2,2,2,2,2]"))));

        Assert.Equal("Solid", map.TileLayer("Solid")?.Name);
        Assert.Equal("Back/Solid", map.TileLayer("Back/Solid")?.Name);
    }

    /// <summary>
    /// Neither layer has "Solid" as its full name, so the lookup refuses to guess. The error lists
    /// both full names, and either of them still works.
    /// </summary>
    [Fact]
    public void ALeafNameSharedByTwoGroupsIsAmbiguous()
    {
        var map = Load(Map(Group("A", TileLayer("Solid")) + "," + Group("B", TileLayer("Solid"))));
        using var log = new LogCapture();

        Assert.Null(map.TileLayer("Solid"));
        Assert.Null(map.RequireTileLayer("Solid", out var error));
        Assert.Equal($"{Source}: tile layer name \"Solid\" is ambiguous (A/Solid, B/Solid); use the full name", error);
        Assert.True(log.Has(LogLevel.Error, "is ambiguous"));
        Assert.NotNull(map.TileLayer("B/Solid"));
    }

    [Fact]
    public void RequiringAMissingLayerNamesTheFileAndTheLayerAndLogsIt()
    {
        // The map does have a layer named Solid, but it is an object layer, so requiring a tile
        // layer must still fail.
        var map = Load(Map(ObjectLayer("Solid")));
        using var log = new LogCapture();

        Assert.Null(map.RequireTileLayer("Solid", out var tileError));
        Assert.Null(map.RequireObjectLayer("Enemies", out var objectError));

        const string noTiles = $"{Source}: no tile layer named \"Solid\"";
        const string noObjects = $"{Source}: no object layer named \"Enemies\"";
        Assert.Equal(noTiles, tileError);
        Assert.Equal(noObjects, objectError);
        Assert.True(log.Has(LogLevel.Error, noTiles));
        Assert.True(log.Has(LogLevel.Error, noObjects));
    }

    [Fact]
    public void RequiringAnExistingLayerGivesNoError()
    {
        var map = Load(Nested);
        // Created after loading, so the capture covers the lookup alone.
        using var log = new LogCapture();

        Assert.Equal("Decor/Far", map.RequireTileLayer("Far", out var error)?.Name);
        Assert.Null(error);
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void ImageLayersAreSkippedWithAWarning()
    {
        // Created before loading, because the warning is logged while the map is parsed.
        using var log = new LogCapture();

        var map = Load(Map("""{ "type":"imagelayer", "name":"Backdrop", "image":"sky.png" },""" + TileLayer("Solid")));

        Assert.Equal(["Solid"], map.Layers.Select(l => l.Name));
        Assert.True(log.Has(LogLevel.Warning, $"{Source}: layer \"Backdrop\" is an image layer"));
    }
}
