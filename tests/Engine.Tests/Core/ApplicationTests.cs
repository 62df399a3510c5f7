/*
 * Covers the application's life cycle on a HeadlessHost: focus and pause notices, quitting, work
 * posted from other threads and behaviours that throw. Tests raise a request through the host or
 * Application, then run frames, because requests are acted on while a frame runs and not when they
 * are made. Listener writes its callbacks into one list, so the order of events can be compared as
 * a whole.
 */
using Tumblewicks.Engine.Hosting;

namespace Tumblewicks.Engine.Tests.Core;

public class ApplicationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    class Listener : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnApplicationQuit() => Events.Add("quit");
        protected internal override void OnApplicationFocus(bool hasFocus) => Events.Add($"focus:{hasFocus}");
        protected internal override void OnApplicationPause(bool paused) => Events.Add($"pause:{paused}");
        protected override void OnDestroy() => Events.Add("destroy");
    }

    [Fact]
    public void FocusAndPauseArriveAtTheNextFrameOnlyWhenTheyChange()
    {
        var l = new GameObject("l").AddComponent<Listener>();
        host.NotifyFocus(true);
        // Two notices before one frame leave a single event: the first repeats the focus the
        // application already had, the second changes it.
        host.NotifyFocus(false);
        Assert.Empty(l.Events);
        host.RunFrames(1);
        host.NotifyPause(true);
        host.RunFrames(1);
        host.NotifyPause(false);
        host.NotifyFocus(true);
        host.RunFrames(1);
        // Focus is delivered before pause within a frame, although the last pause notice was given
        // first.
        Assert.Equal(new[] { "focus:False", "pause:True", "focus:True", "pause:False" }, l.Events);
        Assert.True(Application.HasFocus);
    }

    [Fact]
    public void QuitRunsQuitHooksThenTheQuittingEventThenDestroysEverything()
    {
        var l = new GameObject("l").AddComponent<Listener>();
        EngineObject.DontDestroyOnLoad(new GameObject("kept"));
        bool raised = false;
        // Writes into the listener's own list, which places the event between the quit and destroy
        // callbacks.
        Application.Quitting += () => { raised = true; l.Events.Add("event"); };
        Application.Quit();
        // RunFrame returns false on the frame that carries out the quit.
        Assert.False(host.RunFrame(1f / 60f));
        Assert.True(raised);
        Assert.Equal(new[] { "quit", "event", "destroy" }, l.Events);
        Assert.True(host.HasQuit);
        Assert.Equal(1, host.RunFrames(10));
    }

    [Fact]
    public void AQuitCheckThatRefusesKeepsTheApplicationRunningUntilAskedAgain()
    {
        var l = new GameObject("l").AddComponent<Listener>();
        var asked = 0;
        var allow = false;
        Application.WantsToQuit += () => { asked++; return allow; };

        Application.Quit();
        host.RunFrames(3);
        // Asked once over three frames: a refusal drops the request, it is not tried again each
        // frame.
        Assert.Equal((1, false), (asked, host.HasQuit));
        Assert.DoesNotContain("quit", l.Events);

        allow = true;
        Application.Quit();
        host.RunFrames(1);
        Assert.Equal((2, true), (asked, host.HasQuit));
    }

    [Fact]
    public void AScriptsQuitFrameAndTheHostsOwnQuitAreNotAsked()
    {
        var asked = 0;
        // Would refuse any quit it was asked about, so the host can only have quit without asking.
        Application.WantsToQuit += () => { asked++; return false; };
        host.Input.Quit(2);

        host.RunFrames(5);

        Assert.Equal((0, true), (asked, host.HasQuit));
    }

    [Fact]
    public void ActionsPostedFromAnotherThreadRunOnTheMainThreadAtFrameEnd()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var t = new Thread(() => Application.RunOnMainThread(() => ranOn = Environment.CurrentManagedThreadId));
        t.Start();
        t.Join();
        // The posting thread has already ended, so -1 shows the action was queued and not run on
        // that thread.
        Assert.Equal(-1, ranOn);
        host.RunFrames(1);
        Assert.Equal(mainThread, ranOn);
    }

    class Faulty : Behaviour
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so the count shows that Update is called again after a failure.
        /// </summary>
        protected override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void AFaultyBehaviourIsLoggedAndOthersKeepRunning()
    {
        using var log = new Support.LogCapture();
        var faulty = new GameObject("f").AddComponent<Faulty>();
        var r = new GameObject("r").AddComponent<Recorder>();
        host.RunFrames(2);
        Assert.Equal(2, faulty.Updates);
        // Created after the faulty one, so it would miss its updates if the exception ended the
        // loop.
        Assert.Equal(2, r.Journal.Count(j => j == "r.Update"));
        Assert.True(log.Contains("boom"));
    }
}
