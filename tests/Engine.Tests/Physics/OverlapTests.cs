/*
 * Checks which colliders the overlap queries of Physics2D find: circle, box, area and point, with
 * layer masks, triggers, depth ranges and full buffers. Many tests share Layout, three shapes far
 * enough apart to be told apart by name, and place queries just inside or just outside touching
 * distance. The queries run without advancing a frame, so they see colliders as soon as these are
 * created. Found names are sorted before comparing, because the tests expect no particular order
 * from a query.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

public class OverlapTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A unit box at (0, 0), a circle of radius 0.5 at (3, 0), a flat edge from (-1, 3) to (1, 3).</summary>
    void Layout()
    {
        Bodies.Box(Vector2.Zero, Vector2.One, name: "box");
        Bodies.Add<CircleCollider2D>(new Vector2(3, 0), name: "circle");
        var edge = Bodies.Add<EdgeCollider2D>(new Vector2(0, 3), name: "edge");
        edge.Points = [new(-1, 0), new(1, 0)];
    }

    /// <summary>
    /// The pairs lie on both sides of the touching distance. From (0.9, 0.9) the box's corner at
    /// (0.5, 0.5) is √0.32 ≈ 0.57 away, so radius 0.6 finds it and 0.5 does not, though a test of
    /// bounding boxes alone would. From (1.5, 0) both box and circle are 1.0 away, so 1.1 finds the
    /// two.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, 0.45f, "box")]
    [InlineData(1.1f, 0f, 0.45f, "")]
    [InlineData(0.9f, 0.9f, 0.6f, "box")]
    [InlineData(0.9f, 0.9f, 0.5f, "")]
    [InlineData(2.2f, 0f, 0.35f, "circle")]
    [InlineData(2.2f, 0f, 0.25f, "")]
    [InlineData(0.5f, 3.3f, 0.35f, "edge")]
    [InlineData(0.5f, 3.3f, 0.25f, "")]
    [InlineData(1.5f, 0f, 1.1f, "box,circle")]
    public void OverlapCircleFindsTheCollidersItTouches(float x, float y, float radius, string expected)
    {
        Layout();
        var results = new Collider2D?[4];

        int n = Physics2D.OverlapCircle(new Vector2(x, y), radius, results);

        // Only the first n slots belong to the result. With n = 0 the join gives an empty string,
        // which is how the cases write "nothing found".
        Assert.Equal(expected, string.Join(",", results.Take(n).Select(c => c!.Name).Order()));
        // The overload without a buffer returns one collider or null and must agree with the
        // count.
        Assert.Equal(n > 0, Physics2D.OverlapCircle(new Vector2(x, y), radius) != null);
    }

    /// <summary>
    /// The first two cases differ only in angle: unrotated, the query's left side is at 0.8 - 0.25
    /// = 0.55, clear of the box's face at 0.5; turned by 45° its corner reaches 0.8 - 0.35 = 0.45
    /// and touches. The others move one side across a surface, such as a top at 2.9 or 3.05 against
    /// the edge at y = 3.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f, 0.5f, 0.5f, 0f, "")]
    [InlineData(0.8f, 0f, 0.5f, 0.5f, 45f, "box")]
    [InlineData(1.0f, 1.2f, 0.5f, 0.5f, 0f, "")]
    [InlineData(1.0f, 1.2f, 1.2f, 1.6f, 0f, "box")]
    [InlineData(3f, 0.8f, 0.4f, 0.4f, 0f, "")]
    [InlineData(3f, 0.7f, 0.4f, 0.5f, 0f, "circle")]
    [InlineData(0f, 2.8f, 0.2f, 0.2f, 0f, "")]
    [InlineData(0f, 2.8f, 0.2f, 0.5f, 0f, "edge")]
    [InlineData(1.5f, 1.5f, 4f, 4f, 0f, "box,circle,edge")]
    public void OverlapBoxFindsTheCollidersItTouches(float x, float y, float width, float height, float angle, string expected)
    {
        Layout();
        var results = new Collider2D?[4];

        int n = Physics2D.OverlapBox(new Vector2(x, y), new Vector2(width, height), angle, results);

        Assert.Equal(expected, string.Join(",", results.Take(n).Select(c => c!.Name).Order()));
        Assert.Equal(n > 0, Physics2D.OverlapBox(new Vector2(x, y), new Vector2(width, height), angle) != null);
    }

    [Fact]
    public void OverlapAreaTakesCornersInEitherOrder()
    {
        Layout();

        // The area's top at -0.4 reaches 0.1 into the box, whose underside is at -0.5. The last
        // query tops out at -0.6 and misses, which shows that swapped corners do not simply match
        // everything.
        Assert.Equal("box", Physics2D.OverlapArea(new Vector2(0.4f, -2), new Vector2(0.6f, -0.4f))?.Name);
        Assert.Equal("box", Physics2D.OverlapArea(new Vector2(0.6f, -0.4f), new Vector2(0.4f, -2))?.Name);
        Assert.Null(Physics2D.OverlapArea(new Vector2(0.6f, -0.6f), new Vector2(0.4f, -2)));
    }

    [Fact]
    public void OverlapPointFindsTheColliderContainingItAndColliderOverlapPointAgrees()
    {
        Layout();
        var circle = (CircleCollider2D)Physics2D.OverlapPoint(new Vector2(3.3f, 0.3f))!;

        Assert.Equal("circle", circle.Name);
        Assert.True(circle.OverlapPoint(new Vector2(3.3f, 0.3f)));
        // (3.4, 0.4) is √0.32 ≈ 0.57 from the centre, outside the radius of 0.5 yet inside the
        // circle's bounding box, so this tells the exact shape from its bounds.
        Assert.False(circle.OverlapPoint(new Vector2(3.4f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.4f, 0.4f)));
    }

    [Fact]
    public void AFullBufferStopsTheQueryAndMasksAndTriggersFilterIt()
    {
        // All four boxes lie within the query circle. b2 is a trigger and b3 is on layer 9, so the
        // mask 1, layer 0 only, drops b3, and switching triggers off then drops b2.
        for (int i = 0; i < 4; i++) Bodies.Box(new Vector2(i, 0), new Vector2(0.5f, 0.5f), layer: i == 3 ? 9 : 0, trigger: i == 2, name: $"b{i}");
        var two = new Collider2D?[2];
        var all = new Collider2D?[8];

        Assert.Equal(2, Physics2D.OverlapCircle(new Vector2(1.5f, 0), 3f, two));
        Assert.Equal(4, Physics2D.OverlapCircle(new Vector2(1.5f, 0), 3f, all));
        Assert.Equal(3, Physics2D.OverlapCircle(new Vector2(1.5f, 0), 3f, all, 1));
        Physics2D.QueriesHitTriggers = false;
        // The query is an argument of Take, so it has filled the buffer before the names are read
        // from it.
        Assert.Equal("b0,b1", string.Join(",", all.Take(Physics2D.OverlapCircle(new Vector2(1.5f, 0), 3f, all, 1)).Select(c => c!.Name).Order()));
    }

    [Fact]
    public void ADepthRangeLeavesOutCollidersInFrontOrBehindWithoutTakingBufferRoom()
    {
        float[] depths = [-9f, -8f, 0f, 3f];
        for (int i = 0; i < depths.Length; i++)
            Bodies.Box(new Vector2(i, 0), new Vector2(0.5f, 0.5f), name: $"b{i}").Transform.Position = new Vector3(i, 0, depths[i]);
        var one = new Collider2D?[1];
        var all = new Collider2D?[8];

        // Both ends of the range count as inside: b1 at -8 stays with a minimum of -8, and b2 at 0
        // stays with a maximum of 0.
        Assert.Equal("b1,b2,b3", string.Join(",", all.Take(Physics2D.OverlapCircle(new Vector2(1.5f, 0), 3f, all, Physics2D.AllLayers, -8f)).Select(c => c!.Name).Order()));
        Assert.Equal("b1,b2", string.Join(",", all.Take(Physics2D.OverlapCircle(new Vector2(1.5f, 0), 3f, all, Physics2D.AllLayers, -8f, 0f)).Select(c => c!.Name).Order()));
        // The circle touches b0 and b1, each 0.25 from its centre. With room for one result, b0 at
        // depth -9 must be dropped before it takes the slot.
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(0.5f, 0), 0.3f, one, Physics2D.AllLayers, -8f));
        Assert.Equal("b1", one[0]!.Name);
        // The plain query is not left filtered.
        Assert.Equal(4, Physics2D.OverlapCircle(new Vector2(1.5f, 0), 3f, all));
    }

    [Fact]
    public void ANegativeRadiusIsReportedAndFindsNothing()
    {
        Layout();
        var sink = new Diagnostics.MemoryLogSink();
        Diagnostics.Log.Attach(sink);
        try
        {
            Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, -1f));
            // The bad radius must be reported in the log by name, not only answered with null.
            Assert.True(sink.Contains("radius"));
        }
        finally { Diagnostics.Log.Detach(sink); }
    }

    [Fact]
    public void BoundsAreTheWorldBoxOfTheShapeWithoutContactSkin()
    {
        var box = Bodies.Box(new Vector2(2, 1), new Vector2(2, 1));
        box.Transform.LocalRotation = 90f;
        // No frame runs here, so the rotation has to be handed to the physics explicitly before
        // the bounds are read.
        Physics2D.SyncTransforms();

        var bounds = box.Bounds;

        // Turned by 90°, the 2 by 1 box is 1 wide and 2 high around (2, 1), which gives exactly
        // these corners; added contact skin would push them outwards.
        VectorAssert.Near(new Vector2(1.5f, 0f), bounds.Min);
        VectorAssert.Near(new Vector2(2.5f, 2f), bounds.Max);
    }
}
