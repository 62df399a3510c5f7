/*
 * Checks particle systems by stepping a host in fixed steps of an eighth of a second and counting
 * or measuring the live particles. Quiet builds the usual subject, a system that emits nothing
 * unasked, so a test switches on just the bursts, rate, speed or gravity it measures. Emit adds
 * particles at once, while bursts and rates need frames to run. The quality level is shared by the
 * whole process and scales emission, so Dispose puts it back after each test.
 */
using Tumblewicks.Engine.Tests.Support;
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Particles;
using Tumblewicks.Engine.Rendering;
using Tumblewicks.Engine.Tests.Rendering;

namespace Tumblewicks.Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// An eighth is exact in binary, so steps add up without rounding error: 8 steps are exactly 1
    /// s, and tests may check the very step on which something falls due.
    /// </summary>
    const float Step = 0.125f;
    /// <summary>
    /// Not readonly, because RunEffect swaps in a host with another seed; Dispose then ends
    /// whichever host is current.
    /// </summary>
    HeadlessHost host = new(seed: 7, frameTime: Step);

    public void Dispose()
    {
        host.Dispose();
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
    }

    /// <summary>A playing system that emits nothing by itself and whose particles stand still for 10 s.</summary>
    static ParticleSystem Quiet(string name = "fx", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        var ps = go.AddComponent<ParticleSystem>();
        // No frame has run since the component was added, so these settings are in place before
        // the system first emits by time.
        ps.RateOverTime = 0;
        ps.StartSpeed = 0;
        ps.StartLifetime = 10;
        return ps;
    }

    /// <summary>
    /// Traced for a 1 s cycle: 3 steps reach 0.375 s and only the burst at 0 has fired, while the
    /// fourth reaches 0.5 s and adds 5. Without looping the count stays at 15. With looping, 9
    /// steps are 1.125 s, so the second cycle's first burst gives 25, and 13 steps are 1.625 s,
    /// which gives 30. The bursts are added out of time order on purpose of the check.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 10)]
    [InlineData(false, 3, 10)]
    [InlineData(false, 4, 15)]
    [InlineData(false, 20, 15)]
    [InlineData(true, 7, 15)]
    [InlineData(true, 9, 25)]
    [InlineData(true, 13, 30)]
    public void BurstsEmitTheirCountAtTheirTimeInEachCycle(bool looping, int steps, int expected)
    {
        var ps = Quiet();
        ps.Duration = 1;
        ps.Looping = looping;
        ps.AddBurst(0.5f, 5);
        ps.AddBurst(0f, 10);
        host.RunFrames(steps);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void RateOverTimeEmitsThatManyPerSecond()
    {
        var ps = Quiet();
        ps.RateOverTime = 12;
        host.RunFrames(16);
        // 16 steps are 2 s, and 2 × 12 = 24. At 1.5 particles a step, the half left over has to be
        // carried to the next step or the count would fall short.
        Assert.Equal(24, ps.ParticleCount);
    }

    /// <summary>A burst of 10 and one of 1, and 12 a second for 2 s: at the lowest level 40 % of each, a burst never below one.</summary>
    [Theory]
    [InlineData(0, 4 + 1 + 9)]
    [InlineData(1, 10 + 1 + 24)]
    [InlineData(2, 10 + 1 + 24)]
    public void BurstsAndRateEmitTheQualityLevelsShareOfTheirParticles(int level, int expected)
    {
        QualitySettings.SetQualityLevel(level, applyExpensiveChanges: false);
        var ps = Quiet();
        ps.Looping = false;
        ps.Duration = 5;
        ps.RateOverTime = 12;
        ps.AddBurst(0, 10);
        ps.AddBurst(0, 1);
        host.RunFrames(16);
        // At level 0 the burst of 10 gives 4, the burst of 1 would give 0.4 and is raised to 1,
        // and the rate gives 24 × 0.4 = 9.6, of which 9 are whole by then.
        Assert.Equal(expected, ps.ParticleCount);

        // The level is read as the system emits: back at the default level the same system plays whole again.
        QualitySettings.SetQualityLevel(1, applyExpensiveChanges: false);
        // Clearing removes the particles of the first pass, and Play starts the cycle from its
        // beginning, so the bursts fire again and the count is 10 + 1 + 24.
        ps.Stop(clear: true);
        ps.Play();
        host.RunFrames(16);
        Assert.Equal(35, ps.ParticleCount);
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(8, 0)]
    public void ParticlesDieAtTheEndOfTheirLifetime(int steps, int alive)
    {
        var ps = Quiet();
        ps.StartLifetime = 1;
        // A stopped system still ages the particles it has, so those from Emit live 1 s and die on
        // the eighth step. Until then IsRunning stays true although nothing is being emitted.
        ps.Stop();
        ps.Emit(5);
        host.RunFrames(steps);
        Assert.Equal(alive, ps.ParticleCount);
        Assert.Equal(alive > 0, ps.IsRunning());
    }

    [Fact]
    public void LifetimesAreDrawnFromTheirRange()
    {
        var ps = Quiet();
        ps.StartLifetime = new FloatRange(0.5f, 1.5f);
        ps.Emit(200);
        foreach (var p in ps.Particles) Assert.InRange(p.Lifetime, 0.5f, 1.5f);
        host.RunFrames(6);
        // After 0.75 s a quarter of the range from 0.5 to 1.5 has passed, so an even spread leaves
        // about 150 of 200. The bounds leave room for chance, but equal lifetimes would leave 0 or
        // 200.
        Assert.InRange(ps.ParticleCount, 120, 180);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void GravityPullsDownAtItsMultipleOfNineEightyOne(float modifier)
    {
        var ps = Quiet();
        ps.GravityModifier = modifier;
        ps.Emit(1);
        host.RunFrames(8);
        var p = ps.Particles[0];
        Assert.Equal(-9.81f * modifier, p.Velocity.Y, 3);
        Assert.Equal(0f, p.Velocity.X);
        float fall = 0.5f * 9.81f * modifier;
        // Stepped motion only approximates the exact fall. Adding gravity before moving gives
        // 36/64 = 0.5625 of g after 8 steps, 12.5 % above the exact half, which fits; moving first
        // gives 28/64, which is 12.5 % below and fails. The small constant keeps the range from
        // being empty of width when the modifier is 0.
        Assert.InRange(-p.Position.Y, fall * 0.9f, fall * 1.15f + 1e-6f);
    }

    [Theory]
    [InlineData(false, 10, 10)]
    [InlineData(true, 0, 0)]
    public void StopEndsEmissionAndOnlyClearRemovesTheParticles(bool clear, int rightAfter, int later)
    {
        var ps = Quiet();
        ps.RateOverTime = 8;
        // At 8 a second each step emits one particle, so 10 steps give 10. They live 10 s, so none
        // has died by the later count.
        host.RunFrames(10);
        ps.Stop(clear: clear);
        Assert.False(ps.IsPlaying);
        Assert.Equal(rightAfter, ps.ParticleCount);
        host.RunFrames(10);
        Assert.Equal(later, ps.ParticleCount);
        Assert.Equal(later > 0, ps.IsRunning());
    }

    [Fact]
    public void ClearKeepsEmitting()
    {
        var ps = Quiet();
        ps.RateOverTime = 8;
        host.RunFrames(4);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // Clear drops the 4 particles there were but leaves the system playing, so two more steps
        // add two.
        host.RunFrames(2);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void AOneShotStopsPlayingWhenItsLastParticleDies()
    {
        var ps = Quiet();
        ps.Looping = false;
        ps.Duration = 0.25f;
        ps.StartLifetime = 1;
        ps.AddBurst(0, 3);
        // Three steps pass the 0.25 s duration, so emission has ended, but the particles live 1 s
        // and keep the system playing. Eight more steps bring it to 1.375 s, when they are all
        // dead and playing ends by itself.
        host.RunFrames(3);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        host.RunFrames(8);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.Play();
        // Play after the natural end starts a new cycle, so the burst at 0 fires again.
        host.RunFrames(1);
        Assert.Equal(3, ps.ParticleCount);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void WithChildrenReachesTheSystemsBelow(bool withChildren, bool parentPlays, bool childrenPlay)
    {
        var parent = Quiet("parent");
        var child = Quiet("child", parent.Transform);
        var grandchild = Quiet("grandchild", child.Transform);
        // Play reaches the grandchild even though its object is inactive, so being told to play
        // does not depend on the object being active.
        grandchild.GameObject.SetActive(false);
        parent.Stop();
        Assert.False(child.IsPlaying);

        parent.Play(withChildren);
        Assert.Equal(parentPlays, parent.IsPlaying);
        Assert.Equal(childrenPlay, child.IsPlaying);
        Assert.Equal(childrenPlay, grandchild.IsPlaying);

        // This particle tells the two cases apart. When the stop reaches children it is cleared;
        // otherwise it survives and keeps the parent's IsRunning true when children are counted,
        // although the parent itself has nothing left.
        child.Emit(1);
        parent.Stop(withChildren, clear: true);
        Assert.False(parent.IsPlaying);
        Assert.Equal(withChildren ? 0 : 1, child.ParticleCount);
        Assert.Equal(!withChildren, parent.IsRunning(withChildren: true));
        Assert.False(parent.IsRunning(withChildren: false));
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        var first = RunEffect(seed: 3);
        var again = RunEffect(seed: 3);
        var other = RunEffect(seed: 4);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    Vector2[] RunEffect(int seed)
    {
        host.Dispose();
        // A new host per run applies the seed afresh and starts again from frame 0, so two calls
        // with the same seed begin alike. The old one is disposed first.
        host = new HeadlessHost(seed, Step);
        var ps = Quiet();
        ps.Shape = ParticleShape.Circle;
        ps.StartSpeed = new FloatRange(1, 3);
        ps.GravityModifier = 0.5f;
        ps.RateOverTime = 40;
        host.RunFrames(6);
        // The positions are copied into an array, so the result does not depend on the host that
        // the next call disposes.
        return ps.Particles.ToArray().Select(p => p.Position).ToArray();
    }

    /// <summary>So the particles a quality level leaves out change nothing else in a seeded run.</summary>
    [Fact]
    public void ParticlesDrawNothingFromTheGamesRandomNumbers()
    {
        GameRandom.Seed(3);
        // This is the first value after seeding with 3. If emitting drew even one number from
        // GameRandom, the value read after the same seed at the end would be a later one in the
        // series.
        float expected = GameRandom.Value;
        GameRandom.Seed(3);
        var ps = Quiet();
        ps.Shape = ParticleShape.Circle;
        ps.StartLifetime = new FloatRange(1, 2);
        ps.StartSpeed = new FloatRange(1, 2);

        ps.Emit(50);

        Assert.Equal(expected, GameRandom.Value);
    }

    [Fact]
    public void TheBufferCapsTheParticleCount()
    {
        var ps = Quiet();
        ps.MaxParticles = 5;
        ps.StartLifetime = 0.5f;
        // Emit takes 3 of the 5 places before the burst fires, so the burst of 20 can fill just 2
        // and the rest are dropped without an error. Once these have died their places are free
        // again, and an Emit of 7 gives 5.
        ps.AddBurst(0, 20);
        ps.Emit(3);
        host.RunFrames(1);
        Assert.Equal(5, ps.ParticleCount);
        Assert.Equal(5, ps.Particles.Length);
        host.RunFrames(4);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(7);
        Assert.Equal(5, ps.ParticleCount);
    }

    /// <summary>
    /// In world space the particle stores 5 and stays there when the object moves to 7. In local
    /// space it stores 0, its offset from the object, so its bounds follow to 7.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.World, 5f, 5f)]
    [InlineData(ParticleSimulationSpace.Local, 0f, 7f)]
    public void WorldSpaceParticlesStayWhereTheyWereEmitted(ParticleSimulationSpace space, float storedX, float worldXAfterMove)
    {
        var ps = Quiet();
        ps.SimulationSpace = space;
        ps.StartSize = 1;
        ps.Transform.Position = new Vector3(5, 0, 0);
        ps.Emit(1);
        Assert.Equal(storedX, ps.Particles[0].Position.X);
        ps.Transform.Position = new Vector3(7, 0, 0);
        Assert.Equal(worldXAfterMove, ps.Bounds.Center.X, 4);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    public void ShapesEmitFromTheirAreaInTheirDirections(ParticleShape shape)
    {
        var ps = Quiet();
        ps.Shape = shape;
        ps.ShapeRadius = 2;
        ps.ShapeAngle = 30;
        ps.ShapeBoxSize = new Vector2(4, 1);
        ps.StartSpeed = 1;
        ps.Emit(100);
        foreach (var p in ps.Particles)
        {
            Assert.Equal(1f, p.Velocity.Length(), 4);
            switch (shape)
            {
                case ParticleShape.Point: Assert.Equal(Vector2.Zero, p.Position); break;
                case ParticleShape.Circle: Assert.True(p.Position.Length() <= 2.0001f); break;
                case ParticleShape.Cone:
                    Assert.Equal(0f, p.Position.Y);
                    // The angle is measured from straight up to the edge of the cone, so 30
                    // degrees is π/6. With a speed of 1 the upward part is then at least cos 30° ≈
                    // 0.866.
                    Assert.True(p.Velocity.Y >= MathF.Cos(MathF.PI / 6) - 1e-4f);
                    break;
                case ParticleShape.Box:
                    // The box size is the full width and height about the centre, so 4 by 1 allows
                    // 2 to either side and 0.5 up or down.
                    Assert.InRange(p.Position.X, -2f, 2f);
                    Assert.InRange(p.Position.Y, -0.5f, 0.5f);
                    Assert.Equal(Vector2.UnitY, p.Velocity);
                    break;
            }
        }
    }

    [Fact]
    public void ColourAndSizeChangeOverTheLifetime()
    {
        var ps = Quiet();
        ps.StartLifetime = 1;
        ps.StartSize = 2;
        ps.StartColor = new Color(1, 1, 1, 0.5f);
        ps.ColorOverLifetime = new ColorGradient(Color.White, Color.Red.WithAlpha(0));
        ps.SizeOverLifetime = new LinearCurve(1, 0);
        ps.Emit(1);
        host.RunFrames(4);
        var p = ps.Particles[0];
        // Four steps are half of the 1 s lifetime. Halfway from white to clear red is (1, 0.5,
        // 0.5, 0.5), and multiplying by the start colour halves the alpha again to 0.25. The size
        // is 2 × 0.5 = 1.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.25f), p.Color);
        Assert.Equal(1f, p.Size);
    }

    [Fact]
    public void PlayOnAwakeRestartsWhenTheObjectIsActivatedAgain()
    {
        var ps = Quiet();
        ps.AddBurst(0, 4);
        ps.Looping = false;
        host.RunFrames(2);
        ps.GameObject.SetActive(false);
        ps.GameObject.SetActive(true);
        // Switching the object on again clears the old particles and restarts the cycle, but the
        // burst waits for the next frame.
        Assert.Equal(0, ps.ParticleCount);
        host.RunFrames(1);
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void BadSettingsAreReportedAndIgnored()
    {
        using var log = new LogCapture();
        var ps = Quiet();
        ps.Duration = -1;
        ps.MaxParticles = -3;
        ps.AddBurst(-1, 5);
        ps.AddBurst(0, -5);
        // Quiet sets neither value, so 5 and 1000 are the system's own defaults, left as they were
        // by the refused settings. Four log lines are one for each refused call.
        Assert.Equal(5f, ps.Duration);
        Assert.Equal(1000, ps.MaxParticles);
        Assert.Empty(ps.Bursts);
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void ASystemIsDrawnLikeOtherRenderers()
    {
        var ps = Quiet();
        ps.Material.Additive = true;
        // The system joins the host's list of renderers when it is created, without a frame having
        // to run first.
        Assert.Equal(1, host.Context.Renderers.Count);
        Assert.Same(ps, host.Context.Renderers[0]);
    }
}
