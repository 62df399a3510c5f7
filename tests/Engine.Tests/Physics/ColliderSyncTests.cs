/*
 * Checks when and how colliders pick up changes to their Transform, their own settings and the
 * rigidbody they hang on. Moves and scales of a Transform wait for the next step or for
 * SyncTransforms, whereas a new size, radius or parent takes effect at once. Most results are read
 * with DistanceAlongX, which finds a collider's left face by a raycast, so the tests see what a
 * query would see. Each test has its own host.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

public class ColliderSyncTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The ray starts at x = -10 and runs right, so a left face at x gives x + 10: a unit box
    /// centred on 5 has its face at 4.5 and reads 14.5.
    /// </summary>
    static float DistanceAlongX(float y = 0f) => Physics2D.Raycast(new Vector2(-10, y), Vector2.UnitX, 50f).Distance;

    [Fact]
    public void AStaticColliderFollowsItsTransformFromTheNextStep()
    {
        var wall = Bodies.Box(Vector2.Zero, Vector2.One);

        wall.Transform.Position = new Vector3(5, 3, 0);
        // Nothing has synced yet, so the query still finds the wall at its old place.
        Assert.True(Physics2D.Raycast(new Vector2(-10, 0), Vector2.UnitX, 50f));
        host.RunFrame(0.02f);

        Assert.False(Physics2D.Raycast(new Vector2(-10, 0), Vector2.UnitX, 50f));
        Assert.Equal(14.5f, DistanceAlongX(3f), 0.001f);
    }

    [Fact]
    public void SyncTransformsAppliesAMoveAtOnce()
    {
        var wall = Bodies.Box(Vector2.Zero, Vector2.One);

        wall.Transform.Position = new Vector3(5, 0, 0);
        // Applies the move without running a step.
        Physics2D.SyncTransforms();

        Assert.Equal(14.5f, DistanceAlongX(), 0.001f);
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 9.5f)]
    [InlineData(3f, 1f, 0f, 8.5f)]
    [InlineData(1f, 1f, 1f, 10.5f)]
    [InlineData(-1f, 1f, 1f, 8.5f)]
    [InlineData(-3f, 1f, 1f, 5.5f)]
    public void ScaleAndMirroringOfTheObjectShapeTheCollider(float scaleX, float scaleY, float offsetX, float distance)
    {
        // Scale acts on the offset as well as the size. With scale -3 and offset 1 the centre goes
        // to -3 and the half width is 1.5, so the left face is at -4.5 and the distance 5.5.
        var wall = Bodies.Box(Vector2.Zero, Vector2.One);
        wall.Offset = new Vector2(offsetX, 0);

        wall.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        Physics2D.SyncTransforms();

        Assert.Equal(distance, DistanceAlongX(), 0.001f);
    }

    [Fact]
    public void AChildColliderUnderAMirroredParentFlipsWithIt()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        child.AddComponent<BoxCollider2D>();

        // Mirroring the parent takes the child from x = 2 to -2, so its left face is at -2.5.
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        host.RunFrame(0.02f);

        Assert.Equal(7.5f, DistanceAlongX(), 0.001f);
    }

    /// <summary>A character turning round mirrors its centred box: the same box, so its fixture stays (rebuilding it would allocate at every turn).</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void MirroringABoxAboutItsCentreKeepsItsFixture(float offsetX, bool kept)
    {
        var box = Bodies.Box(new Vector2(2, 0), new Vector2(1, 2), RigidbodyType2D.Kinematic);
        box.Offset = new Vector2(offsetX, 0.5f);
        host.RunFrame(0.02f);
        // The fixture is kept for a comparison by reference, because a rebuilt one of equal shape
        // would look the same by value.
        var fixture = box.Parts[0].Fixture;

        box.Transform.LocalScale = new Vector3(-1, 1, 1);
        Physics2D.SyncTransforms();
        // A frame after the sync gives the step its chance to rebuild the fixture too.
        host.RunFrame(0.02f);

        Assert.Equal(kept, ReferenceEquals(fixture, box.Parts[0].Fixture));
        // Without an offset the box stays centred on 2 with its left face at 1.5. With offset 1
        // the mirrored centre is at 2 - 1 = 1, so the face is at 0.5.
        Assert.Equal(1.5f - offsetX + 10f, DistanceAlongX(), 0.001f);
    }

    [Fact]
    public void ChangingSizeOrRadiusRebuildsTheShapeAtOnce()
    {
        var box = Bodies.Box(Vector2.Zero, Vector2.One);
        var circle = Bodies.Add<CircleCollider2D>(new Vector2(0, 5));

        box.Size = new Vector2(4, 1);
        circle.Radius = 2f;

        // No sync or frame lies between the change and this query. Both shapes now reach 2 to the
        // left of x = 0, hence 10 - 2 = 8.
        Assert.Equal(8f, DistanceAlongX(), 0.001f);
        Assert.Equal(8f, DistanceAlongX(5f), 0.001f);
    }

    [Fact]
    public void ColliderRidesOnTheRigidbodyOfItsParentAndTurnsStaticWhenTheRigidbodyIsDestroyed()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(0, 10, 0);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var collider = child.AddComponent<BoxCollider2D>();
        Assert.Null(collider.AttachedRigidbody);

        var rb = parent.AddComponent<Rigidbody2D>();
        // The collider existed first, and adding a rigidbody to its parent attaches it
        // immediately.
        Assert.Same(rb, collider.AttachedRigidbody);
        host.RunFrames(30);
        float fallen = 10f - parent.Transform.Position.Y;
        Assert.True(fallen > 0.5f);
        Assert.Equal(fallen, 10f - collider.Bounds.Center.Y, 0.01f);

        EngineObject.Destroy(rb);
        // Frames are run before the check so that the destruction can take effect.
        host.RunFrames(2);
        Assert.Null(collider.AttachedRigidbody);
        float y = parent.Transform.Position.Y;
        host.RunFrames(10);
        // With the rigidbody gone nothing falls any more, yet the collider stays in the world as a
        // static one and is still hit.
        Assert.Equal(y, parent.Transform.Position.Y);
        Assert.True(Physics2D.Raycast(new Vector2(-10, y), Vector2.UnitX, 50f));
    }

    [Fact]
    public void AChildColliderMovedOffItsBodyStaysBehindAndRidesTheBodyItJoins()
    {
        var mover = Bodies.Box(Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic, name: "mover");
        var child = new GameObject("child");
        child.Transform.SetParent(mover.Transform, worldPositionStays: false);
        var marker = child.AddComponent<BoxCollider2D>();
        // The offset keeps the marker clear of the mover's own box.
        marker.Offset = new Vector2(0, 4);
        Assert.Same(mover.Body(), marker.AttachedRigidbody);

        child.Transform.SetParent(null);
        // Unparenting detaches the collider at once, without a frame in between.
        Assert.Null(marker.AttachedRigidbody);
        mover.Body().Velocity = new Vector2(5, 0);
        host.RunFrames(10);
        // The mover has gone about 0.8 m in these frames while the marker stayed at x = 0.
        Assert.Equal(0f, marker.Bounds.Center.X, 0.001f);

        child.Transform.SetParent(mover.Transform);
        Assert.Same(mover.Body(), marker.AttachedRigidbody);
        host.RunFrames(10);
        // Attached again, the marker is carried by the mover's 5 m/s, about 0.8 m in ten frames.
        Assert.True(marker.Bounds.Center.X > 0.5f);
    }

    [Fact]
    public void AColliderWithoutUsableShapeIsReported()
    {
        var sink = new Diagnostics.MemoryLogSink();
        Diagnostics.Log.Attach(sink);
        try
        {
            var edge = Bodies.Add<EdgeCollider2D>(Vector2.Zero);
            // A single point makes no segment, so the edge has nothing to collide with. The report
            // comes on assignment, without a step.
            edge.Points = [new Vector2(1, 1)];
            Assert.True(sink.Contains("no usable shape"));
            Assert.False(Physics2D.Raycast(new Vector2(1, 5), -Vector2.UnitY, 10f));
        }
        finally { Diagnostics.Log.Detach(sink); }
    }
}
