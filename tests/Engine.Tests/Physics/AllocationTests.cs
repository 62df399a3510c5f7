/*
 * Verifies that physics queries, steps and callbacks allocate nothing on the current thread once
 * their buffers have grown. Allocated runs the same work twice and measures the second pass, so
 * each delegate must be repeatable and anything it changes carries over from the first pass.
 * Beside the byte count, the tests with moving bodies or triggers also check that the intended
 * contacts really took place, since an idle scene would pass without proving anything.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;
using Tumblewicks.Engine.Tiles;

namespace Tumblewicks.Engine.Tests.Physics;

public class AllocationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One object of several kinds: a crate resting on the floor for a lasting contact, a static
    /// circle, an edge overhead, and a coin trigger that overlaps the kinematic player for trigger
    /// stays.
    /// </summary>
    void Scene()
    {
        Bodies.Floor();
        Bodies.Box(new Vector2(3, 0.5f), Vector2.One, RigidbodyType2D.Dynamic, name: "crate");
        Bodies.Add<CircleCollider2D>(new Vector2(-3, 0.5f), name: "stone");
        var edge = Bodies.Add<EdgeCollider2D>(new Vector2(0, 4), name: "ledge");
        edge.Points = [new(-2, 0), new(0, 0.5f), new(2, 0)];
        Bodies.Box(new Vector2(0, 1), Vector2.One, trigger: true, name: "coin");
        Bodies.Box(new Vector2(0, 1.2f), Vector2.One, RigidbodyType2D.Kinematic, name: "player");
    }

    static long Allocated(Action run)
    {
        // The warm-up pass, in which buffers grow and first-call costs are paid.
        run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void QueriesAllocateNothingOnceWarm()
    {
        Scene();
        host.RunFrames(5);
        // Result buffers are made once out here, because creating them inside the delegate would
        // itself be counted.
        var hits = new RaycastHit2D[8];
        var found = new Collider2D?[8];

        long bytes = Allocated(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // Sweeps x from -2.5 to 2.4, so that the queries meet different colliders and
                // numbers of hits.
                float x = i * 0.1f - 2.5f;
                Physics2D.Raycast(new Vector2(x, 6), -Vector2.UnitY, 10f);
                Physics2D.Raycast(new Vector2(0, 1), Vector2.UnitX, 10f);
                Physics2D.RaycastAll(new Vector2(x, 6), -Vector2.UnitY, 10f, hits);
                Physics2D.OverlapCircle(new Vector2(x, 0.5f), 0.6f, found);
                Physics2D.OverlapCircle(new Vector2(x, 0.5f), 0.6f);
                Physics2D.OverlapBox(new Vector2(x, 0.5f), new Vector2(0.5f + i * 0.01f, 1f), i, found);
                Physics2D.OverlapArea(new Vector2(x, 0), new Vector2(x + 1, 4), found, 1);
                Physics2D.OverlapPoint(new Vector2(x, 0.5f));
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void StepsWithLastingContactsAndTriggerStaysAllocateNothingOnceWarm()
    {
        Scene();
        var physics = host.Context.Physics;
        // The coin spans y 0.5 to 1.5 and the player begins at 0.7, so at y = 0.6 only the coin
        // can be found.
        var coin = (BoxCollider2D)Physics2D.OverlapPoint(new Vector2(0, 0.6f))!;
        var log = coin.GameObject.AddComponent<StayCounter>();
        host.RunFrames(30);

        long bytes = Allocated(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                physics.Step(0.02f);
                physics.DispatchCallbacks();
            }
        });

        Assert.Equal(0, bytes);
        // Two passes of 50 steps make 100 stays, so the callback must have come in each step.
        Assert.True(log.Stays >= 100);
    }

    /// <summary>Contacts with the cells come and go as the ball rolls from one to the next.</summary>
    [Fact]
    public void ABallRollingAlongATileMapAllocatesNothingOnceWarm()
    {
        // The row of cells starts at y = -1 and is 1 m high, so its top is at y = 0 and the ball's
        // centre rides at 0.5.
        var grid = new TileGrid(60, 1, Vector2.One, new Vector2(-30, -1));
        for (int x = 0; x < grid.Width; x++) grid.Set(x, 0, 1);
        new GameObject("map").AddComponent<TileMapCollider2D>().Grid = grid;
        var ball = Bodies.Add<CircleCollider2D>(new Vector2(-25, 0.5f), RigidbodyType2D.Dynamic, name: "ball").Body();
        ball.Velocity = new Vector2(3, 0);
        ball.AngularVelocity = -6f;
        var physics = host.Context.Physics;
        for (int i = 0; i < 30; i++) physics.Step(0.02f);
        float from = ball.Position.X;

        long bytes = Allocated(() =>
        {
            for (int i = 0; i < 250; i++)
            {
                physics.Step(0.02f);
                physics.DispatchCallbacks();
            }
        });

        Assert.Equal(0, bytes);
        // A ball that slept, stopped or left the row would make no new contacts. The distance
        // covers both passes, 10 s in all, and at about 3 m/s the ball stays well short of the
        // map's end at x = 30.
        Assert.True(ball.IsAwake);
        Assert.True(ball.Position.X - from > 10f, $"the ball rolled only from x {from} to {ball.Position.X}");
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>A fast shot is held back at the wall it would pass through, every throw.</summary>
    [Fact]
    public void AFastBodyThrownAtAWallAgainAndAgainAllocatesNothingOnceWarm()
    {
        // The near face is at 5.125 - 0.125 = 5, so a shot of radius 0.1 should stop with its
        // centre near 4.9.
        Bodies.Box(new Vector2(5.125f, 0), new Vector2(0.25f, 1), name: "wall");
        var shot = Bodies.Add<CircleCollider2D>(Vector2.Zero, RigidbodyType2D.Dynamic, name: "shot");
        shot.Radius = 0.1f;
        var body = shot.Body();
        body.GravityScale = 0f;
        var physics = host.Context.Physics;
        float farthest = float.MinValue;

        long bytes = Allocated(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                body.Position = Vector2.Zero;
                // 30 m/s is 0.6 m per step, more than the wall's 0.25 m plus the shot's 0.2 m, so
                // plain stepping could jump over it. Fifteen steps would cover 9 m, enough to get
                // past.
                body.Velocity = new Vector2(30f, 0f);
                for (int step = 0; step < 15; step++)
                {
                    physics.Step(0.02f);
                    physics.DispatchCallbacks();
                    farthest = MathF.Max(farthest, body.Position.X);
                }
            }
        });

        Assert.Equal(0, bytes);
        // The lower bound shows that the shot reached the wall, the upper one that its centre
        // never passed the face.
        Assert.InRange(farthest, 4.8f, 5f);
    }

    class StayCounter : Behaviour
    {
        public int Stays;

        /// <summary>
        /// Only counts, so that the callback adds no allocation of its own to the measurement.
        /// </summary>
        protected internal override void OnTriggerStay(Collider2D other) => Stays++;
    }
}
