/*
 * Checks when sequences and delayed calls on a behaviour start, wait, resume and end, by stepping
 * a headless host frame by frame. A probe's log and call counter show what ran in which frame,
 * while Steps, Then and Forever are small iterators handed to StartSequence. A sequence runs to
 * its first wait inside StartSequence, so expected counts include work done before the next frame.
 * The numbers rest on 60 frames to a second, so 0.5 s is 30 frames.
 */
using System.Collections;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Sequences;

namespace Tumblewicks.Engine.Tests.Core;

public class SequenceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Probe probe;

    /// <summary>
    /// Field initialisers run before this body, so the host exists by the time the object is made.
    /// The test runner builds a new instance for each test, so frame counts and log lines do not
    /// carry over.
    /// </summary>
    public SequenceTests() => probe = new GameObject("probe").AddComponent<Probe>();

    public void Dispose() => host.Dispose();

    public class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        public int Calls;
        public void Ping() => Calls++;
        protected override void Update() => Log.Add($"Update@{Time.FrameCount}");
        protected override void LateUpdate() => Log.Add($"Late@{Time.FrameCount}");
    }

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so "start" marks the frame of
    /// that first advance and each "after" the frame in which a wait let go.
    /// </summary>
    IEnumerator Steps(params object?[] waits)
    {
        probe.Log.Add($"start@{Time.FrameCount}");
        foreach (var w in waits)
        {
            yield return w;
            probe.Log.Add($"after@{Time.FrameCount}");
        }
    }

    [Fact]
    public void RunsToFirstWaitAtOnceThenResumesAfterUpdateBeforeLateUpdate()
    {
        host.RunFrames(1);
        probe.Log.Clear();
        probe.StartSequence(Steps(null, null));
        Assert.Equal(new[] { "start@1" }, probe.Log);
        host.RunFrames(2);
        Assert.Equal(new[] { "start@1", "Update@2", "after@2", "Late@2", "Update@3", "after@3", "Late@3" }, probe.Log);
    }

    [Fact]
    public void GameTimeWaitFreezesAtTimeScaleZeroWhileRealTimeWaitCompletes()
    {
        bool game = false, real = false;
        probe.StartSequence(Then(Wait.Seconds(0.5f), () => game = true));
        probe.StartSequence(Then(Wait.RealSeconds(0.5f), () => real = true));
        // The scale drops after both waits have begun. The 120 frames are 2 s of real time against
        // the 0.5 s asked, but no game time, so the game wait still owes its full 30 frames when
        // the scale returns; 31 cover it.
        Time.TimeScale = 0;
        host.RunFrames(120);
        Assert.True(real);
        Assert.False(game);
        Time.TimeScale = 1;
        host.RunFrames(31);
        Assert.True(game);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0f, 1)]
    public void GameTimeWaitEndsInTheFrameTimeIsReached(float seconds, int frames)
    {
        bool done = false;
        probe.StartSequence(Then(Wait.Seconds(seconds), () => done = true));
        // For 0.5 s this stops after frame 29 with the wait still pending. For 0 s it runs no
        // frame, which shows that even a zero wait holds until the next one.
        host.RunFrames(frames - 1);
        Assert.False(done);
        host.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void DeactivatingTheObjectCancelsSequencesAndDelayedCallsButDisablingDoesNot()
    {
        int ticks = 0;
        probe.StartSequence(Forever(() => ticks++));
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        probe.Enabled = false;
        host.RunFrames(10);
        Assert.Equal(11, ticks); // once at the start, then each frame
        Assert.Equal(1, probe.Calls);

        probe.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.1f);
        probe.GameObject.SetActive(false);
        // Switching the object back on does not revive what was cancelled: 30 more frames leave
        // both counts where they were.
        probe.GameObject.SetActive(true);
        host.RunFrames(30);
        Assert.Equal(11, ticks);
        Assert.Equal(1, probe.Calls);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void DestroyingTheObjectCancelsItsSequences()
    {
        int ticks = 0;
        probe.StartSequence(Forever(() => ticks++));
        // Forever ticks once inside StartSequence and once more in the frame at whose end the
        // object goes, which makes 2 however many frames follow.
        EngineObject.Destroy(probe.GameObject);
        host.RunFrames(5);
        Assert.Equal(2, ticks); // the object lives to the end of the frame
    }

    [Fact]
    public void InvokeRepeatingCallsAtItsRateUntilCancelled()
    {
        probe.InvokeRepeating(nameof(Probe.Ping), 0.5f, 0.25f);
        host.RunFrames(60); // calls at 0.5, 0.75, 1.0
        // The third call falls due just as the 60 frames complete, so a schedule that slipped by
        // one frame would give 2.
        Assert.Equal(3, probe.Calls);
        probe.CancelInvoke(nameof(Probe.Ping));
        host.RunFrames(60);
        Assert.Equal(3, probe.Calls);
    }

    [Fact]
    public void UnknownInvokeTargetIsLoggedNotThrown()
    {
        using var log = new Support.LogCapture();
        probe.Invoke("NoSuchMethod", 0f);
        // No frame has run yet, so the name is looked up when Invoke is called and not when the
        // call falls due.
        Assert.True(log.Contains("NoSuchMethod"));
    }

    [Fact]
    public void StopOneLeavesOthersAndStopAllEndsEverything()
    {
        int a = 0, b = 0;
        var first = probe.StartSequence(Forever(() => a++));
        probe.StartSequence(Forever(() => b++));
        probe.StopSequence(first);
        host.RunFrames(3);
        // Both tick once on starting. Then b adds one in each of three frames, 1 + 3 = 4, while a
        // was stopped before the first of them.
        Assert.Equal((1, 4), (a, b));
        Assert.True(first.IsFinished);
        probe.StopAllSequences();
        host.RunFrames(3);
        Assert.Equal((1, 4), (a, b));
    }

    [Fact]
    public void NestedSequencesAndWaitingOnAnotherSequence()
    {
        var order = new List<string>();
        IEnumerator Inner() { order.Add("inner"); yield return null; order.Add("inner done"); }
        IEnumerator Outer() { yield return Inner(); order.Add("outer"); }
        var outer = probe.StartSequence(Outer());
        // Watcher captures the variable outer, which therefore has to be assigned before Watcher
        // is started.
        IEnumerator Watcher() { yield return outer; order.Add("watcher"); }
        probe.StartSequence(Watcher());
        host.RunFrames(3);
        Assert.Equal(new[] { "inner", "inner done", "outer", "watcher" }, order);
    }

    [Fact]
    public void PhysicsStepAndEndOfFrameWaits()
    {
        host.RunFrames(1);
        probe.Log.Clear();
        // The physics wait ends in frame 2 before Update and the end-of-frame wait later in that
        // same frame, hence two "after@2". The condition then fails in frames 3 and 4 and holds in
        // frame 5, after Update.
        probe.StartSequence(Steps(Wait.PhysicsStep, Wait.EndOfFrame, Wait.Until(() => Time.FrameCount >= 5)));
        host.RunFrames(5);
        // frame 2 runs a physics step first; end-of-frame comes after LateUpdate
        Assert.Equal(new[] { "start@1", "after@2", "Update@2", "Late@2", "after@2", "Update@3", "Late@3", "Update@4", "Late@4", "Update@5", "after@5", "Late@5", "Update@6", "Late@6" }, probe.Log);
    }

    [Fact]
    public void YieldingACachedWaitAgainAndAgainAllocatesNothing()
    {
        var wait = Wait.Seconds(0.01f);
        IEnumerator Loop() { while (true) yield return wait; }
        EngineObject.Destroy(probe.GameObject); // it logs every frame
        new GameObject("quiet").AddComponent<Quiet>().StartSequence(Loop());
        // These frames take the one-time costs, such as compiling methods and growing lists, out
        // of the measured stretch.
        host.RunFrames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    class Quiet : Behaviour { protected override void Update() { } }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(1f / 60f)]
    [InlineData(0.5f)]
    [InlineData(2.7f)]
    public void AGameTimerFallsDueOnTheFrameAWaitOfTheSameSecondsResumes(float seconds)
    {
        host.RunFrames(3);
        long resumed = -1, due = -1;
        var timer = new GameTimer();
        probe.StartSequence(Then(Wait.Seconds(seconds), () => resumed = Time.FrameCount));
        timer.Start(seconds);
        // The longest case, 2.7 s, needs about 162 frames, so 400 is a bound that ends the loop if
        // the timer never falls due. A wait that resumed later than the timer would leave resumed
        // at -1 and fail the comparison.
        for (int i = 0; i < 400 && due < 0; i++)
        {
            host.RunFrames(1);
            if (timer.TakeIfDue()) due = Time.FrameCount;
        }
        Assert.True(resumed > 3);
        Assert.Equal(resumed, due);
        Assert.False(timer.IsRunning);
        // Taking a due timer uses it up, so a second call gives false.
        Assert.False(timer.TakeIfDue());
    }

    static IEnumerator Then(object wait, Action action) { yield return wait; action(); }

    /// <summary>
    /// The tick comes before the yield, so n frames after the start give n + 1 ticks.
    /// </summary>
    static IEnumerator Forever(Action tick) { while (true) { tick(); yield return null; } }
}
