/*
 * Checks when TweenManager calls a tween's update and completion, counted in frames, and how
 * tweens end through Stop, a scene unload, an exception or quitting. Tests launch callbacks, often
 * those of a TweenProbe, advance the headless host and compare the recorded frames and values. An
 * undelayed launch makes the first update at once, later frames make one each, and completion
 * comes in the frame after the value 1. The manager is static state created on demand, so Dispose
 * checks that none is left for the next test.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Scenes;
using Tumblewicks.Game.Presentation;

namespace Tumblewicks.Game.Tests.Presentation;

// Frames of 1/8 s keep every sum of frame times exact.
public sealed class TweenManagerTests : IDisposable
{
    const float Frame = 0.125f;

    readonly HeadlessHost host = new(frameTime: Frame);
    readonly MemoryLogSink log = new();

    public TweenManagerTests()
    {
        Log.Attach(log);
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        Log.Detach(log);
        Assert.False(TweenManager.Exists);
    }

    static TweenHandle Launch(TweenProbe probe, float duration, float delay = 0f, Func<float, float>? easing = null) =>
        TweenManager.Launch(duration, easing ?? Easing.Linear, probe.Update, probe.Complete, delay);

    /// <summary>Runs <paramref name="action"/> from a behaviour's Update in the next frame; returns that frame.</summary>
    long InNextFrame(Action action)
    {
        // Next is set before the frame runs, since FrameAction clears and invokes it in that
        // Update; FrameCount afterwards still names the frame just run.
        new GameObject("launcher").AddComponent<FrameAction>().Next = action;
        host.RunFrames(1);
        return Time.FrameCount;
    }

    /// <summary>
    /// The values are squares of the elapsed share. For 0.3 s the shares are 0.417, 0.833 and 1.25,
    /// the last cut to 1, which gives 0.174, 0.694 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.0625f, 0.25f, 0.5625f, 1f })]
    [InlineData(0.3f, new[] { 0.17361112f, 0.6944444f, 1f })]
    [InlineData(0.1f, new[] { 1f })]
    public void UpdatesStartInTheLaunchFrameEndAtOneAndCompleteAFrameLater(float duration, float[] expected)
    {
        var probe = new TweenProbe();
        long start = InNextFrame(() => Launch(probe, duration, easing: Easing.QuadraticIn));

        // Besides the remaining updates this covers the completion and two spare frames, in which
        // a surplus call would be recorded.
        host.RunFrames(expected.Length + 2);

        Assert.Equal(expected.Select((_, i) => start + i), probe.Updates.Select(u => u.Frame));
        Assert.Equal(expected, probe.Updates.Select(u => u.T), (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(1f, probe.Updates[^1].T);
        Assert.Equal(probe.Updates[^1].Frame + 1, probe.CompletedFrame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ANonPositiveDurationCompletesAtOnceWithoutAnUpdate(float duration)
    {
        var probe = new TweenProbe();
        long frame = InNextFrame(() => Launch(probe, duration));

        Assert.Equal(frame, probe.CompletedFrame);
        host.RunFrames(2);
        Assert.Empty(probe.Updates);
    }

    [Fact]
    public void ADelayedTweenWaitsForGameTimeWhileAnUndelayedOneRunsOnRealTime()
    {
        var fade = new TweenProbe();
        var delayed = new TweenProbe();
        Time.TimeScale = 0f;
        Launch(fade, 0.5f);
        Launch(delayed, 0.5f, delay: 0.25f);

        host.RunFrames(10);
        Assert.NotNull(fade.CompletedFrame);
        Assert.Empty(delayed.Updates);

        Time.TimeScale = 1f;
        long resumed = Time.FrameCount;
        host.RunFrames(8);
        // The delay of 0.25 s uses two frames of game time, so updates fall in frames 2 to 5 after
        // resuming and completion in frame 6. The ten paused frames counted for nothing.
        Assert.Equal(resumed + 2, delayed.Updates[0].Frame);
        Assert.Equal(Frame / 0.5f, delayed.Updates[0].T);
        Assert.Equal(resumed + 6, delayed.CompletedFrame);
    }

    [Fact]
    public void ADelayedTweenOfNoDurationCompletesAfterItsDelay()
    {
        var probe = new TweenProbe();
        long launched = Time.FrameCount;
        Launch(probe, 0f, delay: 0.25f);

        host.RunFrames(3);

        Assert.Equal(launched + 2, probe.CompletedFrame);
        Assert.Empty(probe.Updates);
    }

    /// <summary>
    /// Nothing in the launches ties the tweens to Extra, yet unloading it stops both. The 12 frames
    /// afterwards are 1.5 s, enough for either to have finished, and the manager itself lives on to
    /// run a new tween.
    /// </summary>
    [Fact]
    public void UnloadingAnySceneStopsEveryTweenWithoutCompletingIt()
    {
        SceneManager.Register("Level", _ => { });
        SceneManager.Register("Extra", _ => { });
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        host.RunFrames(1);
        var window = new TweenProbe();
        var other = new TweenProbe();
        Launch(window, 1f);
        Launch(other, 1f, delay: 0.25f);
        host.RunFrames(2);

        SceneManager.UnloadSceneAsync("Extra");
        host.RunFrames(1);
        int updates = window.Updates.Count;
        host.RunFrames(12);

        Assert.Equal(updates, window.Updates.Count);
        Assert.Null(window.CompletedFrame);
        Assert.Null(other.CompletedFrame);
        Assert.True(TweenManager.Exists);
        var after = new TweenProbe();
        Launch(after, 0.25f);
        host.RunFrames(3);
        Assert.NotNull(after.CompletedFrame);
    }

    [Fact]
    public void TheManagerIsMadeOnFirstUseAndKeptAcrossSceneLoads()
    {
        SceneManager.Register("Level", _ => { });
        Assert.False(TweenManager.Exists);
        Launch(new TweenProbe(), 1f);
        var manager = TweenManager.Instance;
        Assert.Equal("TweenManager", manager.GameObject.Name);

        SceneManager.LoadScene("Level");
        host.RunFrames(1);

        Assert.True(TweenManager.Exists);
        Assert.True(manager.IsAlive);
        Assert.Same(manager, TweenManager.Instance);
    }

    [Fact]
    public void StopEndsOnlyThatTweenAndIgnoresHandlesOfNoRunningTween()
    {
        var stopped = new TweenProbe();
        var finished = new TweenProbe();
        var running = new TweenProbe();
        var handle = Launch(stopped, 1f);
        // Lasting one frame, this tween reaches 1 at launch and completes in the next, so its
        // handle is stale when Stop gets it.
        var finishedHandle = Launch(finished, 0.125f);
        Launch(running, 1f);
        host.RunFrames(2);
        int updates = stopped.Updates.Count;

        TweenManager.Stop(handle);
        TweenManager.Stop(handle);
        TweenManager.Stop(finishedHandle);
        TweenManager.Stop(TweenHandle.None);
        TweenManager.Stop(new TweenHandle(long.MaxValue));
        host.RunFrames(10);

        Assert.Equal(updates, stopped.Updates.Count);
        Assert.Null(stopped.CompletedFrame);
        Assert.NotNull(running.CompletedFrame);
        Assert.Equal(8, running.Updates.Count);
    }

    [Fact]
    public void StopWithoutAManagerDoesNotMakeOne()
    {
        TweenManager.Stop(new TweenHandle(1));
        Assert.False(TweenManager.Exists);
    }

    [Fact]
    public void ATweenStoppedFromItsOwnUpdateGetsNoFurtherCall()
    {
        var probe = new TweenProbe();
        // Assigned first because the lambda runs once inside Launch, before its result reaches
        // handle. Stopping waits for the second update, when handle names this tween.
        TweenHandle handle = default;
        handle = TweenManager.Launch(1f, Easing.Linear, t =>
        {
            probe.Update(t);
            if (probe.Updates.Count == 2) TweenManager.Stop(handle);
        }, probe.Complete);

        host.RunFrames(10);

        Assert.Equal(2, probe.Updates.Count);
        Assert.Null(probe.CompletedFrame);
    }

    [Fact]
    public void AFailingUpdateIsLoggedAndEndsOnlyItsTween()
    {
        var healthy = new TweenProbe();
        // The update throws while Launch is still running, so the test would end here if the
        // manager let the exception through.
        TweenManager.Launch(1f, Easing.Linear, _ => throw new InvalidOperationException("broken tween"), () => Assert.Fail("completed"));
        Launch(healthy, 0.25f);

        host.RunFrames(10);

        Assert.True(log.Contains("broken tween"));
        Assert.NotNull(healthy.CompletedFrame);
    }

    [Fact]
    public void NoTweenStartsWhileTheApplicationQuits()
    {
        var launcher = new GameObject("closing").AddComponent<QuittingLauncher>();
        host.Quit();

        // A null would mean OnApplicationQuit had not run; None shows that the launch was tried
        // and refused.
        Assert.Equal(TweenHandle.None, launcher.Launched);
        Assert.False(TweenManager.Exists);
    }
}
