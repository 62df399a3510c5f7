using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Hosting;

/// <summary>
/// Runs the frame loop, always in this order:
/// input → UI pointer events and keyboard focus → physics steps (each: Start of new behaviours, FixedUpdate, step waits, simulation, trigger and
/// contact hooks) → Start, Update, timed sequences, engine animation, LateUpdate → draw →
/// end-of-frame waits and the main-thread queue → deferred destroys and scene changes.
/// Steps come from an accumulator of game time; at most <see cref="MaxStepsPerFrame"/> run in a frame
/// and any further backlog is dropped.
/// </summary>
public abstract class GameHost : IDisposable
{
    public const int MaxStepsPerFrame = 8;

    readonly IFrameBackend? backend;
    readonly int seed;
    bool? pendingFocus, pendingPause;
    bool quit, scriptQuit;

    protected GameHost(HostOptions options, IFrameBackend? backend)
    {
        Context = new EngineContext(options.Seed);
        seed = options.Seed;
        Context.MakeCurrent();
        this.backend = backend;
        if (options.DataFolder != null) Storage.DataFolder.Override(options.DataFolder);
        if (options.ContentRoot != null) Context.Content = new Content.ContentStore(options.ContentRoot);
    }

    public EngineContext Context { get; }

    /// <summary>True once the application has quit (quit hooks ran, scenes unloaded).</summary>
    public bool HasQuit => quit;

    /// <summary>
    /// Lets the game register its scenes, then loads its first scene now, before the first frame — or
    /// <paramref name="firstScene"/> when given and registered (an unknown name is logged and the game's own first scene used).
    /// </summary>
    public void Start(IGame game, string? firstScene = null)
    {
        Context.MakeCurrent();
        Storage.AtomicFile.RemoveStaleTemporaries(Storage.DataFolder.Root);
        game.Configure(this);
        string scene = game.FirstScene;
        if (firstScene != null)
        {
            if (Context.Scenes.IsRegistered(firstScene)) scene = firstScene;
            else Log.Error($"Scene '{firstScene}' is not registered; starting in '{scene}'");
        }
        Recorder?.Begin(seed, scene);
        Context.Scenes.Load(scene, Scenes.LoadSceneMode.Single);
    }

    /// <summary>Set before <see cref="Start"/>: the run's start and every frame's input are written to it, and the quit ends it.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>The window gained or lost input focus; delivered at the start of the next frame.</summary>
    public void NotifyFocus(bool hasFocus) => pendingFocus = hasFocus;

    /// <summary>The application went to the background or came back; delivered at the start of the next frame.</summary>
    public void NotifyPause(bool paused) => pendingPause = paused;

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds; false once the application has quit.</summary>
    public bool RunFrame(float realDelta)
    {
        if (quit) return false;
        Context.MakeCurrent();
        var clock = Context.Clock;
        clock.BeginFrame(realDelta);
        backend?.PollInput(Context.Input, clock.FrameCount);
        OnPollInput(clock.FrameCount);
        Context.Input.BeginFrame();
        DeliverApplicationEvents();
        Recorder?.Capture(clock.FrameCount, Context.Input, Context.Display.Width, Context.Display.Height, Context.App.HasFocus);
        Context.UI.Events.Process(Context.Input);
        // while the player picks a new key, that key moves no focus and presses nothing
        if (!Context.PickingAKey) Context.UI.Navigation.Process(Context.Input, clock.UnscaledDeltaTime);
        RunPhysicsSteps(clock);
        RunFramePhase(clock);
        Context.Audio.Update();
        backend?.Draw(Context);
        if (backend is null) Context.Captures.RefuseUndrawn();
        Context.Sequencer.RunEndOfFrame(clock);
        Context.MainThread.Drain();
        Context.Destroyer.Process(clock.GameTime);
        Context.Scenes.ProcessPending(clock.FrameCount);
        if (scriptQuit) Quit();
        else if (Context.App.QuitRequested) QuitIfAllowed();
        return !quit;
    }

    void QuitIfAllowed()
    {
        Context.App.QuitRequested = false;
        if (PlayerMayQuit()) Quit();
    }

    /// <summary>The player asked to quit: false when a <see cref="Application.WantsToQuit"/> handler keeps the game running.</summary>
    protected bool PlayerMayQuit()
    {
        Context.MakeCurrent();
        return Context.App.AllowsQuit();
    }

    /// <summary>Whether this host draws nothing and plays nothing (what <see cref="Application.IsHeadless"/> reports).</summary>
    protected bool Headless { set => Context.App.IsHeadless = value; }

    /// <summary>Input changes at given frames, applied after the devices are read.</summary>
    public ScriptedInput Input { get; } = new();

    void OnPollInput(long frame)
    {
        Input.Apply(frame, Context.Input);
        if (Input.TryGetFocus(frame, out bool focus)) NotifyFocus(focus);
        if (Input.TryGetScreenSize(frame, out var size)) OnScriptedScreenSize(size.Width, size.Height);
        // A script's quit is a frame limit, not the player's request: it is not asked about.
        if (frame == Input.QuitFrame) scriptQuit = true;
    }

    /// <summary>A script sets the surface's size (a recorded window's); a window host also resizes its window to it.</summary>
    protected virtual void OnScriptedScreenSize(int width, int height) => Screen.SetSize(width, height);

    void RunPhysicsSteps(EngineClock clock)
    {
        var behaviours = Context.Behaviours;
        int steps = 0;
        while (clock.Accumulator >= EngineClock.FixedStep - 1e-7)
        {
            if (steps == MaxStepsPerFrame) { clock.Accumulator = 0; break; }
            clock.Accumulator -= EngineClock.FixedStep;
            clock.StepCount++;
            clock.FixedTime += EngineClock.FixedStep;
            clock.InPhysicsStep = true;
            behaviours.RunPendingStarts();
            RunHooks(behaviours.Fixed, BehaviourList.Kind.Fixed);
            Context.Sequencer.RunStep(clock);
            Context.Physics.Step(EngineClock.FixedStep);
            Context.Physics.DispatchCallbacks();
            clock.InPhysicsStep = false;
            steps++;
        }
    }

    void RunFramePhase(EngineClock clock)
    {
        var behaviours = Context.Behaviours;
        behaviours.RunPendingStarts();
        RunHooks(behaviours.Update, BehaviourList.Kind.Update);
        Context.Sequencer.RunFrame(clock);
        RunHooks(behaviours.Engine, BehaviourList.Kind.Engine);
        behaviours.RunPendingStarts();
        RunHooks(behaviours.Late, BehaviourList.Kind.Late);
    }

    /// <summary>One hook on every live, started behaviour of the list, in order; those added meanwhile wait for the next pass.</summary>
    void RunHooks(BehaviourList list, BehaviourList.Kind hook)
    {
        var clock = Context.Clock;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (b is null || !b.Started) continue;
            try
            {
                switch (hook)
                {
                    case BehaviourList.Kind.Fixed: b.CallFixedUpdate(); break;
                    case BehaviourList.Kind.Update: b.CallUpdate(); break;
                    case BehaviourList.Kind.Late: b.CallLateUpdate(); break;
                    default: ((IEngineUpdate)b).EngineUpdate(clock.DeltaTime, clock.UnscaledDeltaTime); break;
                }
            }
            catch (Exception e) { Log.Error($"{b}: {e}"); }
        }
        list.Compact();
    }

    void DeliverApplicationEvents()
    {
        if (pendingFocus is null && pendingPause is null) return;
        var app = Context.App;
        if (pendingFocus != null && pendingFocus != app.HasFocus) DeliverFocus(pendingFocus.Value);
        if (pendingPause != null && pendingPause != app.IsPaused) DeliverPause(pendingPause.Value);
        pendingFocus = pendingPause = null;
    }

    void DeliverFocus(bool focus)
    {
        Context.App.HasFocus = focus;
        ForEachListener(b => b.OnApplicationFocus(focus));
        Context.App.RaiseFocus(focus);
    }

    void DeliverPause(bool paused)
    {
        Context.App.IsPaused = paused;
        ForEachListener(b => b.OnApplicationPause(paused));
        Context.App.RaisePause(paused);
    }

    void ForEachListener(Action<Behaviour> call)
    {
        var list = Context.Behaviours.Events;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var b = list[i];
            if (b is null) continue;
            try { call(b); } catch (Exception e) { Log.Error($"{b}: {e}"); }
        }
        list.Compact();
    }

    /// <summary>Quits as a normal application does: OnApplicationQuit, the Quitting event, then every scene unloads.</summary>
    public void Quit()
    {
        if (quit) return;
        Context.MakeCurrent();
        Context.App.IsQuitting = true;
        Recorder?.Finish(Context.Clock.FrameCount);
        ForEachListener(b => b.OnApplicationQuit());
        try { Context.App.RaiseQuitting(); } catch (Exception e) { Log.Error($"Quitting handler failed: {e}"); }
        Context.Scenes.UnloadAll();
        Context.Preferences.Save();
        quit = true;
    }

    public virtual void Dispose()
    {
        Quit();
        Context.Release();
        GC.SuppressFinalize(this);
    }
}
