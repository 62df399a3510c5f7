/*
 * Covers how rigidbodies move and how their pose is exchanged with the Transform: falling,
 * platforms, teleports, impulses, sleeping, and leaving and rejoining the simulation. Scenes come
 * from Bodies, and the host's frames drive the simulation. Physics advances in fixed steps of 0.02
 * s while a default frame is 1/60 s, so 60 frames hold about 50 steps. Tests that need an exact
 * number of steps use RunSteps or frames of 0.02 s; the others count frames and allow some
 * tolerance.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

public class BodyMotionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void ADynamicBoxFallsHalfGTSquaredTimesItsGravityScaleInOneSecond(float scale)
    {
        var box = Bodies.Box(new Vector2(0, 100), Vector2.One, RigidbodyType2D.Dynamic);
        box.Body().GravityScale = scale;

        // 50 steps of 0.02 s are exactly one second.
        RunSteps(50);

        float expected = 0.5f * 9.81f * scale;
        Assert.Equal(50, host.Context.Physics.StepCount);
        // Stepwise integration overshoots the formula slightly: updating velocity first gives
        // 51/50 of it, which the 3 % margin covers. The constant leaves slack when the scale is 0.
        Assert.InRange(100f - box.Transform.Position.Y, expected * 0.97f - 1e-4f, expected * 1.03f + 1e-4f);
        Assert.Equal(-9.81f * scale, box.Body().Velocity.Y, 0.01f);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void SixtyFramesOfOneSixtiethStepFiftyTimesPerSecondOfGameTime(float timeScale, int steps)
    {
        var box = Bodies.Box(new Vector2(0, 10), Vector2.One, RigidbodyType2D.Dynamic);
        Time.TimeScale = timeScale;

        host.RunFrames(60);

        // One step fewer is accepted, as summing sixty rounded sixtieths may end just short of the
        // last step.
        Assert.InRange(host.Context.Physics.StepCount, steps - 1, steps);
        if (steps == 0) Assert.Equal(10f, box.Transform.Position.Y);
        else Assert.True(box.Transform.Position.Y < 10f);
    }

    [Fact]
    public void AKinematicPlatformMovedByMovePositionLiftsAndCarriesABoxRestingOnIt()
    {
        var platform = Bodies.Box(new Vector2(0, 0), new Vector2(6, 0.5f), RigidbodyType2D.Kinematic, name: "platform");
        // The platform's top is at 0.25 and the rider's underside at 0.26, so it starts just above
        // and settles on it.
        var rider = Bodies.Box(new Vector2(0, 0.76f), Vector2.One, RigidbodyType2D.Dynamic, name: "rider");
        platform.GameObject.AddComponent<Mover>().Velocity = new Vector2(1f, 1f);
        // Half a second for the rider to land and pick up speed before positions are compared.
        host.RunFrames(30);
        var start = rider.Position2();
        var platformStart = platform.Position2();

        host.RunFrames(60);

        var lift = platform.Position2() - platformStart;
        Assert.Equal(1f, lift.Y, 0.02f);
        Assert.Equal(lift.Y, rider.Position2().Y - start.Y, 0.05f);
        // Friction drags the rider sideways. It may lag while it catches up, but it must not
        // outrun the platform.
        Assert.InRange(rider.Position2().X - start.X, 0.5f, lift.X + 0.01f);
        // Motion by MovePosition does not show up as velocity on the body.
        Assert.Equal(Vector2.Zero, platform.Body().Velocity);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndTheSimulationWritesItsPoseBack()
    {
        var box = Bodies.Box(new Vector2(0, 5), Vector2.One, RigidbodyType2D.Dynamic);
        // A frame as long as one fixed step, so a single step runs and writes the pose back.
        host.RunFrame(0.02f);
        Assert.Equal(box.Body().Position, box.Position2());

        box.Transform.Position = new Vector3(30, 40, 2);
        host.RunFrame(0.02f);

        Assert.Equal(30f, box.Body().Position.X, 0.001f);
        // The body takes over the new position first and then falls for one step, about 0.004 m.
        Assert.InRange(box.Body().Position.Y, 39.9f, 40f);
        Assert.Equal(box.Body().Position, box.Position2());
        // Physics works in x and y only, so the write-back must keep the depth that was set.
        Assert.Equal(2f, box.Transform.Position.Z);
    }

    [Fact]
    public void TheWriteBackIsNotTakenForATeleport()
    {
        var box = Bodies.Box(new Vector2(0, 50), Vector2.One, RigidbodyType2D.Dynamic);
        var rb = box.Body();
        rb.AngularVelocity = 90f;
        // Drag would slow the turn; without it 90 degrees per second for 0.5 s gives 45.
        rb.AngularDrag = 0f;

        RunSteps(25);

        // A teleport back to a stale pose would lose the 25 steps of fall and turn.
        Assert.Equal(rb.Position, box.Position2());
        // Half a second of fall is 1.23 m by the formula and about 1.28 m in steps.
        Assert.InRange(50f - box.Transform.Position.Y, 1.2f, 1.35f);
        Assert.Equal(45f, box.Transform.Rotation, 0.5f);
        Assert.Equal(45f, rb.Rotation, 0.5f);
    }

    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(2f, 2f)]
    [InlineData(8f, 0.5f)]
    public void AnImpulseChangesVelocityByImpulseOverMassWhateverTheColliderSize(float mass, float expectedSpeed)
    {
        var box = Bodies.Box(new Vector2(0, 5), new Vector2(3, 2), RigidbodyType2D.Dynamic);
        var rb = box.Body();
        rb.GravityScale = 0f;
        // An explicit mass must win over whatever the 3 by 2 box would suggest, so a mass of 2
        // gives 4 / 2 = 2 m/s.
        rb.Mass = mass;

        rb.AddImpulse(new Vector2(4f, 0f));
        host.RunFrame(0.02f);

        Assert.Equal(expectedSpeed, rb.Velocity.X, 0.001f);
        Assert.Equal(mass, rb.Mass);
    }

    [Fact]
    public void ABadMassIsReportedAndIgnored()
    {
        // Log is shared and static, so the sink is detached in a finally block; otherwise it would
        // go on listening after a failed assert.
        var sink = new Diagnostics.MemoryLogSink();
        Diagnostics.Log.Attach(sink);
        try
        {
            var rb = Bodies.Box(Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic).Body();
            rb.Mass = 3f;
            rb.Mass = -1f;
            // The refused value leaves the last good mass in place.
            Assert.Equal(3f, rb.Mass);
            Assert.True(sink.Contains("mass must be positive"));
        }
        finally { Diagnostics.Log.Detach(sink); }
    }

    [Fact]
    public void ABodyFallingBelowTheFallLimitLeavesTheSimulation()
    {
        Physics2D.FallLimit = -5f;
        // Starts half a metre above the limit and reaches it after about 0.32 s, well within the
        // 60 frames.
        var box = Bodies.Box(new Vector2(0, -4.5f), Vector2.One, RigidbodyType2D.Dynamic);

        host.RunFrames(60);

        var rb = box.Body();
        Assert.False(rb.Simulated);
        float y = box.Transform.Position.Y;
        // At about 3 m/s a step covers some 0.06 m, so the body is taken out only slightly below
        // the limit.
        Assert.InRange(y, -6f, -5f);
        host.RunFrames(30);
        Assert.Equal(y, box.Transform.Position.Y);
    }

    [Fact]
    public void DeactivatingTheObjectTakesTheBodyOutAndReactivatingResumesFromTheTransform()
    {
        var box = Bodies.Box(new Vector2(0, 10), Vector2.One, RigidbodyType2D.Dynamic);
        box.GameObject.SetActive(false);
        host.RunFrames(30);
        Assert.Equal(10f, box.Transform.Position.Y);
        // An inactive object is gone from queries too, not merely frozen.
        Assert.False(Physics2D.Raycast(new Vector2(0, 20), -Vector2.UnitY));

        box.Transform.Position = new Vector3(3, 8, 0);
        box.GameObject.SetActive(true);
        // The pose set while inactive is taken over on activation, before any frame runs.
        Assert.Equal(new Vector2(3, 8), box.Body().Position);
        host.RunFrames(30);
        Assert.True(box.Transform.Position.Y < 8f);
        Assert.True(Physics2D.Raycast(new Vector2(3, 20), -Vector2.UnitY));
    }

    [Fact]
    public void ABoxComesToRestOnTheFloorAndFallsAsleep()
    {
        Bodies.Floor();
        var box = Bodies.Box(new Vector2(0, 2), Vector2.One, RigidbodyType2D.Dynamic);

        // The drop of 1.5 m takes about 0.55 s; the rest of the 3 s is for settling and falling
        // asleep.
        host.RunFrames(180);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.False(box.Body().IsAwake);
    }

    /// <summary>
    /// Runs frames until the step count is exactly the given number. The equality cannot be jumped
    /// over, because a default frame is shorter than a fixed step and so holds at most one. The
    /// limit of twice as many frames exceeds the 1.2 frames per step needed and ends a stalled run
    /// with a failure.
    /// </summary>
    void RunSteps(int steps) => Assert.True(host.RunUntil(() => host.Context.Physics.StepCount == steps, steps * 2));

    /// <summary>Moves a kinematic body at a constant velocity with MovePosition.</summary>
    class Mover : Behaviour
    {
        public Vector2 Velocity;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody2D>()!;
            // The target is taken from the body's current position, so the moves add up step by
            // step. The expected lift of 1 m in a second relies on DeltaTime being the fixed step
            // here.
            rb.MovePosition(rb.Position + Velocity * Time.DeltaTime);
        }
    }
}
