/*
 * Tests how the length of a frame turns into game time, real time and physics steps of 0.02 s.
 * StepCounter counts its FixedUpdate calls while the host runs frames, and the static Time values
 * are read afterwards. The last test checks SeededRandom and runs no frames.
 */
using Tumblewicks.Engine.Hosting;

namespace Tumblewicks.Engine.Tests.Core;

public class TimeTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    class StepCounter : Behaviour
    {
        public int Steps;
        public float StepDelta;
        /// <summary>
        /// During FixedUpdate, DeltaTime is the length of the step and not of the frame, so it has
        /// to be copied here.
        /// </summary>
        protected override void FixedUpdate() { Steps++; StepDelta = Time.DeltaTime; }
    }

    /// <summary>
    /// Each row adds up to one second, which is 50 steps of 0.02 s. At 144 frames a second some
    /// frames have no step, and at 30 some have two.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(1f / 144f, 144, 50)]
    [InlineData(0.02f, 50, 50)]
    public void FiftyPhysicsStepsPerSecondOfGameTime(float frameTime, int frames, int steps)
    {
        host.FrameTime = frameTime;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.RunFrames(frames);
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(0.02f, counter.StepDelta);
    }

    [Fact]
    public void TimeScaleScalesGameTimeAndZeroStopsPhysicsButNotRealTime()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        Time.TimeScale = 0.5f;
        // One second at half speed is 0.5 s of game time, and 0.5 / 0.02 gives 25 steps.
        host.RunFrames(60);
        Assert.Equal(25, counter.Steps);
        Assert.Equal(0.5f, Time.GameTime, 3);

        Time.TimeScale = 0;
        host.RunFrames(60);
        Assert.Equal(25, counter.Steps);
        Assert.Equal(0.5f, Time.GameTime, 3);
        Assert.Equal(2f, Time.RealTime, 3);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(120, Time.FrameCount);
    }

    [Fact]
    public void ALongFrameIsCappedAndTheBacklogDropped()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        host.RunFrame(5f);
        Assert.Equal(GameHost.MaxStepsPerFrame, counter.Steps);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
        // A 5 s frame is worth 250 steps. Had the surplus been kept, this short frame would run
        // more than one.
        host.RunFrame(0.02f);
        Assert.Equal(GameHost.MaxStepsPerFrame + 1, counter.Steps);
    }

    [Fact]
    public void SeededRandomRepeatsPerSeedAndStaysInRange()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        var seqA = Enumerable.Range(0, 100).Select(_ => a.Range(0, 10)).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 100).Select(_ => b.Range(0, 10)).ToArray());
        Assert.NotEqual(seqA, Enumerable.Range(0, 100).Select(_ => c.Range(0, 10)).ToArray());
        Assert.All(seqA, v => Assert.InRange(v, 0, 9));
        // This holds for seed 42, but another seed need not hit all ten values in 100 draws.
        Assert.Equal(10, seqA.Distinct().Count());
        for (int i = 0; i < 1000; i++) Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(5, a.Range(5, 5));
    }
}
