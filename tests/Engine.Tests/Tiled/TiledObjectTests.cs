/*
 * Checks how objects in a Tiled object layer are read: placement, shape, class, tile gid and
 * templates. Objects wraps JSON object text in a one-layer map and loads it, and One narrows that
 * to a single object with id 1. Coordinates are expected just as the file has them, with no shift
 * or flip of the y axis.
 */
using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Tiled;
using static Tumblewicks.Engine.Tests.Tiled.TiledFixture;

namespace Tumblewicks.Engine.Tests.Tiled;

public class TiledObjectTests
{
    static IReadOnlyList<TiledObject> Objects(string objects) => Load(Map(ObjectLayer("Things", objects))).ObjectLayer("Things")!.Objects;

    /// <summary>
    /// The fields follow "id" and a comma, so they must be non-empty and carry no comma at either
    /// end.
    /// </summary>
    static TiledObject One(string fields) => Objects($"{{ \"id\":1, {fields} }}").Single();

    [Fact]
    public void ARectangleKeepsItsPlacement()
    {
        var o = One("""
            "name":"exit", "type":"Door", "x":32.5, "y":16, "width":16, "height":32, "rotation":45, "visible":false,
            "properties":[{ "name":"target", "type":"file", "value":"1-2.tmj" }]
            """);

        Assert.Equal((1, "exit", "Door"), (o.Id, o.Name, o.Type));
        Assert.Equal((32.5f, 16f, 16f, 32f, 45f), (o.X, o.Y, o.Width, o.Height, o.Rotation));
        Assert.False(o.Visible);
        // A rectangle has no marker of its own; it is what remains when no other shape is given.
        Assert.False(o.IsPoint || o.IsEllipse || o.IsTile);
        Assert.Null(o.Polygon);
        Assert.Null(o.Polyline);
        Assert.Equal("1-2.tmj", o.Properties.GetString("target"));
    }

    [Fact]
    public void PointAndEllipseAreFlagged()
    {
        var objects = Objects("""{ "id":1, "point":true, "x":4, "y":8 }, { "id":2, "ellipse":true, "width":10, "height":6 }""");

        Assert.Equal((true, false), (objects[0].IsPoint, objects[0].IsEllipse));
        Assert.Equal((false, true), (objects[1].IsPoint, objects[1].IsEllipse));
    }

    [Fact]
    public void PolygonAndPolylinePointsAreRelativeToTheObject()
    {
        var objects = Objects("""
            { "id":1, "x":64, "y":64, "polygon":[{ "x":0, "y":0 }, { "x":32, "y":-16 }, { "x":32, "y":0 }] },
            { "id":2, "x":8, "y":20, "polyline":[{ "x":0, "y":0 }, { "x":48.5, "y":2 }] }
            """);

        // The object sits at (64, 64) but its first point stays (0, 0), and -16 keeps its sign. A
        // caller adds the object's position itself.
        Assert.Equal([Vector2.Zero, new Vector2(32, -16), new Vector2(32, 0)], objects[0].Polygon!);
        Assert.Null(objects[0].Polyline);
        Assert.Equal([Vector2.Zero, new Vector2(48.5f, 2)], objects[1].Polyline!);
        Assert.Null(objects[1].Polygon);
    }

    [Fact]
    public void ATileObjectKeepsItsGidWithFlags()
    {
        // 2147483651 is 0x80000003: the top bit is the horizontal flip and 3 is the tile. It
        // exceeds int.MaxValue, so the gid must be read as unsigned.
        var o = One("\"gid\":2147483651, \"width\":16, \"height\":16");

        Assert.True(o.IsTile);
        Assert.Equal(3u, o.Gid.TileGid);
        Assert.True(o.Gid.FlipHorizontal);
    }

    /// <summary>
    /// A non-empty "type" wins over "class", an empty one gives way to it, and with neither the
    /// result is an empty string rather than null.
    /// </summary>
    [Theory]
    [InlineData("\"type\":\"Door\"", "Door")]
    [InlineData("\"class\":\"Door\"", "Door")]
    [InlineData("\"type\":\"\", \"class\":\"Door\"", "Door")]
    [InlineData("\"type\":\"Door\", \"class\":\"Gate\"", "Door")]
    [InlineData("\"name\":\"plain\"", "")]
    public void TheClassIsReadFromTypeOrClass(string fields, string expected) => Assert.Equal(expected, One(fields).Type);

    [Fact]
    public void ATemplatedObjectIsReadWithAWarning()
    {
        using var log = new LogCapture();

        // The template reference does not fail the load; the object's own fields are still read
        // and the warning names the layer and object.
        var o = One("\"template\":\"../templates/coin.tj\", \"x\":5, \"y\":6");

        Assert.Equal((5f, 6f), (o.X, o.Y));
        Assert.True(log.Has(LogLevel.Warning, $"{Source}: layer \"Things\": object 1 uses template \"../templates/coin.tj\""));
    }
}
