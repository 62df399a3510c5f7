/*
 * Drops boxes and balls on a floor in a headless host and checks how contacts form, what they
 * report and how they end. xUnit builds a new instance per test case, so a case gets its own host,
 * disposed afterwards. A test places bodies, attaches a ContactLog where the hooks matter,
 * advances frames and then reads the log or the resting position. The floor's top lies at y = 0,
 * so a unit box at rest has its centre at y = 0.5. Layer rules and callback reuse are static
 * settings, so tests set them before the bodies meet.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

public class CollisionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ALandingBoxReportsOneEnterWithTheFloorNormalPointsAndImpactSpeedToBothSides()
    {
        // The log goes on both objects because a hook describes the contact from its own side:
        // Collider is the other party, OtherCollider the receiver. Normal and relative velocity
        // therefore change sign between the two reports.
        var floor = Bodies.Floor();
        var floorLog = floor.GameObject.AddComponent<ContactLog>();
        var box = Bodies.Box(new Vector2(0, 1.5f), Vector2.One, RigidbodyType2D.Dynamic);
        var boxLog = box.GameObject.AddComponent<ContactLog>();

        host.RunFrames(120);

        Assert.Equal(["hit:floor"], boxLog.Events);
        Assert.Equal(["hit:box"], floorLog.Events);
        var hit = boxLog.Collisions[0];
        Assert.Same(floor, hit.Collider);
        Assert.Same(box, hit.OtherCollider);
        Assert.Same(floor.GameObject, hit.GameObject);
        Assert.Null(hit.Rigidbody);
        Assert.Same(box.Body(), hit.OtherRigidbody);
        // A flat box touches with its two bottom corners, at x = -0.5 and x = 0.5 near y = 0,
        // which is what the ranges below allow for.
        Assert.Equal(2, hit.ContactCount);
        foreach (var c in hit.Contacts)
        {
            VectorAssert.Near(Vector2.UnitY, c.Normal);
            Assert.InRange(c.Point.Y, -0.03f, 0.03f);
            Assert.InRange(MathF.Abs(c.Point.X), 0.45f, 0.55f);
        }
        // Fallen 1 m: about 4.4 m/s, the floor coming up at the box.
        Assert.InRange(hit.RelativeVelocity.Y, 4f, 4.8f);
        var seenByFloor = floorLog.Collisions[0];
        VectorAssert.Near(-Vector2.UnitY, seenByFloor.GetContact(0).Normal);
        Assert.Equal(-hit.RelativeVelocity, seenByFloor.RelativeVelocity);
    }

    [Fact]
    public void ReusedCollisionReportsAreRefilledForEachCallAndReportTheirOwnContacts()
    {
        Physics2D.ReuseCollisionCallbacks = true;
        Bodies.Floor();
        var seen = new List<(Collision2D Report, string Hit, string Own, int Points)>();
        foreach (var (x, name) in new[] { (-3f, "left"), (3f, "right") })
        {
            var log = Bodies.Box(new Vector2(x, 1.5f), Vector2.One, RigidbodyType2D.Dynamic, name: name).GameObject.AddComponent<ContactLog>();
            // The values are copied out inside the hook, because the one shared report is refilled
            // for the next call and would later show only the last contact.
            log.OnEnterCollision = (_, c) => seen.Add((c, c.Collider.Name, c.OtherCollider.Name, c.ContactCount));
        }

        host.RunFrames(120);

        // Both boxes fall from the same height, so which lands first is left open; sorting by the
        // own name makes the comparison independent of it.
        Assert.Equal([("floor", "left", 2), ("floor", "right", 2)], seen.Select(s => (s.Hit, s.Own, s.Points)).OrderBy(s => s.Own));
        Assert.Same(seen[0].Report, seen[1].Report);
    }

    /// <summary>
    /// The ball's underside drops 1 m and hits at about 4.4 m/s. An ideal rebound keeps 0.8 of the
    /// speed and so 0.8² = 0.64 of the height, inside 0.5 to 0.8; with bounciness 0 it must stay
    /// within 5 cm.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.8f, 0.5f, 0.8f)]
    public void BouncinessSetsHowHighABallComesBack(float bounciness, float minHeight, float maxHeight)
    {
        Bodies.Floor();
        var ball = Bodies.Add<CircleCollider2D>(new Vector2(0, 1.5f), RigidbodyType2D.Dynamic);
        ball.Bounciness = bounciness;
        // The 1 m fall takes about 0.45 s. Sampling starts only after it, otherwise the starting
        // height would count as the peak.
        host.RunFrames(40);
        float peak = 0f;

        for (int i = 0; i < 60; i++)
        {
            host.RunFrame(1f / 60f);
            // Taking off the radius of 0.5 gives the height of the ball's underside above the
            // floor.
            peak = MathF.Max(peak, ball.Transform.Position.Y - 0.5f);
        }

        Assert.InRange(peak, minHeight, maxHeight);
    }

    [Fact]
    public void LiftingTheBoxOffTheFloorReportsExitWithoutContacts()
    {
        Bodies.Floor();
        var box = Bodies.Box(new Vector2(0, 0.5f), Vector2.One, RigidbodyType2D.Dynamic);
        var log = box.GameObject.AddComponent<ContactLog>();
        host.RunFrames(10);

        // Moving it 5 m up leaves too little time in three frames to land again, so a second enter
        // cannot blur the result.
        box.Transform.Position = new Vector3(0, 5, 0);
        host.RunFrames(3);

        Assert.Equal(["hit:floor", "part:floor"], log.Events);
        // Index 1 is the exit report, since ContactLog appends enters and exits to the same list.
        Assert.Equal(0, log.Collisions[1].ContactCount);
    }

    [Fact]
    public void LayersThatDoNotCollideLetTheBoxFallThroughSilently()
    {
        Layer.SetCollision(8, 9, false);
        Bodies.Floor(layer: 8);
        var box = Bodies.Box(new Vector2(0, 1f), Vector2.One, RigidbodyType2D.Dynamic, layer: 9);
        var log = box.GameObject.AddComponent<ContactLog>();

        host.RunFrames(60);

        // Passing y = -2 means a free fall of 3 m, about 0.78 s, which a floor that still collided
        // would have stopped.
        Assert.True(box.Transform.Position.Y < -2f);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void ChangingTheLayerAtRunTimeRefiltersContacts()
    {
        Layer.SetCollision(8, 9, false);
        Bodies.Floor(layer: 8);
        var box = Bodies.Box(new Vector2(0, 0.5f), Vector2.One, RigidbodyType2D.Dynamic);
        host.RunFrames(30);
        // Resting here first shows that the box's starting layer does collide with layer 8, so the
        // later fall can only come from the layer change.
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);

        box.GameObject.Layer = 9;
        host.RunFrames(30);

        Assert.True(box.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void ResizingARestingBoxKeepsItsContactAndItSettlesOnItsNewSize()
    {
        Bodies.Floor();
        var box = Bodies.Box(new Vector2(0, 0.5f), Vector2.One, RigidbodyType2D.Dynamic);
        var log = box.GameObject.AddComponent<ContactLog>();
        host.RunFrames(20);

        box.Size = new Vector2(3, 1);
        host.RunFrames(60);

        // A single enter and no "part:floor" shows that the resize did not break the contact and
        // make it anew.
        Assert.Equal(["hit:floor"], log.Events);
        Assert.Equal(3f, box.Bounds.Size.X, 0.001f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void AHookThatDestroysTheObjectItHitIsSafe()
    {
        Bodies.Floor();
        var stone = Bodies.Add<CircleCollider2D>(new Vector2(0, 2f), RigidbodyType2D.Dynamic, name: "stone");
        var brick = Bodies.Box(new Vector2(0, 0.5f), Vector2.One, name: "brick");
        var log = stone.GameObject.AddComponent<ContactLog>();
        // The brick is destroyed while its own collision is being reported. The stone must still
        // get the exit for it, then fall on and land on the floor.
        log.OnEnterCollision = (_, c) => { if (c.GameObject.Name == "brick") EngineObject.Destroy(c.GameObject); };
        var sink = new Diagnostics.MemoryLogSink();
        Diagnostics.Log.Attach(sink);
        try
        {
            host.RunFrames(90);

            Assert.True(brick.IsDestroyed);
            Assert.Equal(["hit:brick", "part:brick", "hit:floor"], log.Events);
            Assert.Equal(0.5f, stone.Transform.Position.Y, 0.02f);
            // Comparing the events is not enough: an error that was logged and swallowed during
            // dispatch would show up only in the sink.
            Assert.DoesNotContain(sink.Lines, l => l.Level == Diagnostics.LogLevel.Error);
        }
        finally { Diagnostics.Log.Detach(sink); }
    }
}
