using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;

namespace Tumblewicks.Engine.Raylib.Hosting;

/// <summary>
/// Runs a game in a desktop window. Frames last as long as they really take (capped by the game's target
/// frame rate), or exactly 1/60 s in scripted runs. Closing the window, a frame limit or Application.Quit
/// end the run as a normal quit: quit hooks run, then the scenes unload.
/// </summary>
public sealed class WindowHost : GameHost
{
    public const float ScriptedFrameTime = 1f / 60f;

    readonly WindowOptions window;
    readonly RaylibBackend backend;

    public WindowHost(HostOptions options, WindowOptions window) : this(options, window, new RaylibBackend(window)) { }

    WindowHost(HostOptions options, WindowOptions window, RaylibBackend backend) : base(options, backend)
    {
        this.window = window;
        this.backend = backend;
        Headless = false;
    }

    public RaylibBackend Backend => backend;

    /// <summary>Opens the window, starts the game and runs until it quits; the number of frames run.</summary>
    public long Run(IGame game, string? firstScene = null)
    {
        backend.Open();
        if (!backend.IsOpen) return 0;
        backend.Attach(Context);
        // a script's run keeps to its own window size, and leaves the player's placement alone; an asked size wins
        if (!window.Scripted && !window.SizeAsked) backend.RestorePlacement(Context.Preferences);
        Start(game, firstScene);
        var stats = new FrameStats();
        while (true)
        {
            // raylib raises the close request for one frame, so a refused one is simply not seen again
            if (backend.CloseRequested && PlayerMayQuit()) break;
            backend.PumpWindowEvents(this);
            float dt = window.FixedFrames ? ScriptedFrameTime : Raylib_cs.Raylib.GetFrameTime();
            if (!RunFrame(dt)) break;
            stats.FrameDone(Time.FrameCount);
            if (window.Frames > 0 && Time.FrameCount >= window.Frames) break;
        }
        long frames = Time.FrameCount;
        Log.Info(stats.Report(frames));
        if (!window.Scripted) backend.StorePlacement(Context.Preferences);
        Quit();
        return frames;
    }

    protected override void OnScriptedScreenSize(int width, int height)
    {
        base.OnScriptedScreenSize(width, height);
        backend.Resize(width, height);
    }

    public override void Dispose()
    {
        base.Dispose();
        backend.Dispose();
    }
}
