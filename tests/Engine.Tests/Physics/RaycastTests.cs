/*
 * Checks what Physics2D.Raycast and RaycastAll report: distance, point and normal of the surface,
 * the order of several hits, and what layers, triggers, range and disabled objects leave out.
 * Colliders are placed along a ray, mostly the x axis, so the expected distance is the near face
 * minus the origin. A hit converts to true or false, which the tests use to tell a hit from a
 * miss. Queries run straight after a collider is made or changed, without a frame in between.
 * Tests that switch the static query settings first check the behaviour with the setting on.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

public class RaycastTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A near face is half a unit from the centre, so from x = -3 the box at 2 is met at 1.5, a
    /// distance of 4.5. The edge is hit from above and from below, and its normal faces the ray
    /// both times. Those rays run at x = 2.1, beside the vertex that the edge's two segments share
    /// at x = 2.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, float, float> Shapes => new()
    {
        // shape at (2, 0); ray from (ox, oy) along (dx, dy) → distance, point, normal
        { "box", -3f, 0f, 1f, 0f, 4.5f, 1.5f, 0f, -1f, 0f },
        { "box", 2.2f, 5f, 0f, -1f, 4.5f, 2.2f, 0.5f, 0f, 1f },
        { "box", 7f, 0.3f, -1f, 0f, 4.5f, 2.5f, 0.3f, 1f, 0f },
        { "circle", -3f, 0f, 1f, 0f, 4.5f, 1.5f, 0f, -1f, 0f },
        { "circle", 2f, -6f, 0f, 1f, 5.5f, 2f, -0.5f, 0f, -1f },
        { "edge", 2.1f, 3f, 0f, -1f, 3f, 2.1f, 0f, 0f, 1f },
        { "edge", 2.1f, -3f, 0f, 1f, 3f, 2.1f, 0f, 0f, -1f },
        { "polygon", -3f, 0f, 1f, 0f, 4.5f, 1.5f, 0f, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ARayReportsDistancePointAndNormalOfTheSurfaceItMeets(string shape, float ox, float oy, float dx, float dy,
        float distance, float px, float py, float nx, float ny)
    {
        var collider = MakeShape(shape, new Vector2(2, 0));

        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 20f);

        Assert.True(hit);
        Assert.Same(collider, hit.Collider);
        Assert.Same(collider.Transform, hit.Transform);
        Assert.Equal(distance, hit.Distance, 0.001f);
        // Fraction is the share of the cast length that was used: 4.5 of 20 gives 0.225.
        Assert.Equal(distance / 20f, hit.Fraction, 0.0001f);
        Assert.Equal(px, hit.Point.X, 0.001f);
        Assert.Equal(py, hit.Point.Y, 0.001f);
        Assert.Equal(nx, hit.Normal.X, 0.001f);
        Assert.Equal(ny, hit.Normal.Y, 0.001f);
    }

    [Fact]
    public void ARayStopsAtItsDistanceAndSkipsWhatLiesBeyond()
    {
        Bodies.Box(new Vector2(5, 0), Vector2.One);

        // The box's near face is at 4.5, so 4.4 falls short and 4.6 reaches it. Without a distance
        // the ray goes far enough as well.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4.4f));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 4.6f));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX));
        // A direction of length 10 still gives 4.5: only its heading counts, and distances stay in
        // world units.
        Assert.Equal(4.5f, Physics2D.Raycast(Vector2.Zero, new Vector2(10, 0), 10f).Distance, 0.001f);
    }

    [Fact]
    public void TheLayerMaskPicksTheNearestColliderOnAMaskedLayer()
    {
        var near = Bodies.Box(new Vector2(2, 0), Vector2.One, layer: 8, name: "near");
        var far = Bodies.Box(new Vector2(5, 0), Vector2.One, layer: 9, name: "far");

        Assert.Same(near, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        // The mask holds one bit per layer, so 1 << 9 looks at layer 9 only and the ray passes
        // through the nearer box on layer 8.
        Assert.Same(far, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << 9).Collider);
        Assert.Same(near, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, (1 << 8) | (1 << 9)).Collider);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, 1 << 10));
    }

    [Fact]
    public void TriggersAreHitUnlessQueriesHitTriggersIsOff()
    {
        var trigger = Bodies.Box(new Vector2(2, 0), Vector2.One, trigger: true, name: "trigger");
        var wall = Bodies.Box(new Vector2(5, 0), Vector2.One, name: "wall");

        Assert.Same(trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        Physics2D.QueriesHitTriggers = false;
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        // RaycastAll obeys the same switch: the trigger is missing from the list, not just moved
        // behind the wall.
        Assert.Same(wall, Assert.Single(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f)).Collider);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("polygon")]
    public void ARayStartingInsideAColliderHitsItAtDistanceZero(string shape)
    {
        var collider = MakeShape(shape, new Vector2(2, 0));
        // The offset of (0.1, 0.1) is inside all three shapes. In the polygon the notch's side is
        // at about 0.18 above x = 0.1, so the point lies just under it.
        var origin = new Vector2(2.1f, 0.1f);
        var direction = Vector2.Normalize(new Vector2(1, 1));

        var hit = Physics2D.Raycast(origin, direction, 10f);

        Assert.Same(collider, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(origin, hit.Point);
        // Inside a shape there is no surface to take a normal from, so the hit reports the reverse
        // of the ray's direction, with the origin as its point.
        VectorAssert.Near(-direction, hit.Normal);

        Physics2D.QueriesStartInColliders = false;
        // With the switch off, the collider around the origin is ignored altogether; the ray does
        // not hit its far side from within.
        Assert.False(Physics2D.Raycast(origin, direction, 10f));
    }

    [Fact]
    public void RaycastAllListsEachColliderOnceNearestFirst()
    {
        // The colliders are created out of order, so a list in creation order would fail the check
        // below.
        var inside = Bodies.Box(Vector2.Zero, Vector2.One, name: "inside");
        var c = Bodies.Box(new Vector2(9, 0), Vector2.One, name: "c");
        var a = Bodies.Add<CircleCollider2D>(new Vector2(3, 0), name: "a");
        var b = Bodies.Box(new Vector2(6, 0), Vector2.One, name: "b");
        var results = new RaycastHit2D[8];

        int n = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, results);

        Assert.Equal(4, n);
        Assert.Equal(new Collider2D[] { inside, a, b, c }, results.Take(n).Select(h => h.Collider!));
        // The distances are the near faces, 3 - 0.5, 6 - 0.5 and 9 - 0.5, with 0 for the box
        // around the origin. Rounding makes the exact comparison of floats possible.
        Assert.Equal(new[] { 0f, 2.5f, 5.5f, 8.5f }, results.Take(n).Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void RaycastAllWritesNoMoreThanTheBufferHoldsKeepingTheNearest()
    {
        for (int i = 1; i <= 5; i++) Bodies.Box(new Vector2(i * 2, 0), Vector2.One, name: $"b{i}");
        var results = new RaycastHit2D[2];

        int n = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, results);

        Assert.Equal(2, n);
        // The two slots must hold the nearest boxes, at 2 and 4, and not whichever two the search
        // met first.
        Assert.Equal(new[] { "b1", "b2" }, results.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void DisabledCollidersAndInactiveObjectsAreNotHit()
    {
        var box = Bodies.Box(new Vector2(2, 0), Vector2.One);
        box.Enabled = false;
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));

        box.Enabled = true;
        // Enabling it again must bring the hit back; otherwise the last check would pass without
        // testing the inactive object.
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));

        box.GameObject.SetActive(false);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
    }

    [Fact]
    public void AZeroDirectionHitsNothingAndANaNOriginIsReported()
    {
        Bodies.Box(Vector2.Zero, Vector2.One);
        var sink = new Diagnostics.MemoryLogSink();
        Diagnostics.Log.Attach(sink);
        try
        {
            // The box lies straight ahead along x, so only the missing direction explains the
            // miss.
            Assert.False(Physics2D.Raycast(new Vector2(-3, 0), Vector2.Zero, 10f));
            // A NaN origin must end as a miss with a log entry and not as an exception.
            Assert.False(Physics2D.Raycast(new Vector2(float.NaN, 0), Vector2.UnitX, 10f));
            Assert.True(sink.Contains("Raycast origin"));
        }
        finally { Diagnostics.Log.Detach(sink); }
    }

    static Collider2D MakeShape(string shape, Vector2 at)
    {
        switch (shape)
        {
            case "box": return Bodies.Box(at, Vector2.One);
            case "circle": return Bodies.Add<CircleCollider2D>(at);
            case "edge":
                var edge = Bodies.Add<EdgeCollider2D>(at);
                edge.Points = [new(-1, 0), new(0, 0), new(1, 0)];
                return edge;
            default:
                var polygon = Bodies.Add<PolygonCollider2D>(at);
                // The fourth point, (0, 0.1), dents the top and makes the polygon concave, so it
                // cannot be treated as a single convex shape.
                polygon.Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0f, 0.1f), new(-0.5f, 0.5f)];
                return polygon;
        }
    }
}
