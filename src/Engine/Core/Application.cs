namespace Tumblewicks.Engine;

/// <summary>The running application as behaviours see it: quitting, focus, background, frame rate.</summary>
public static class Application
{
    static ApplicationState State => EngineContext.Current.App;

    /// <summary>Asks the host to quit after this frame; quit hooks then run and the scenes unload.</summary>
    public static void Quit() => State.QuitRequested = true;

    public static bool IsQuitting => State.IsQuitting;

    /// <summary>False while something covers the game (an advert, another window).</summary>
    public static bool HasFocus => State.HasFocus;

    /// <summary>True while sent to the background (the window minimised).</summary>
    public static bool IsPaused => State.IsPaused;

    /// <summary>Frames per second the host aims at; -1 for the backend's default.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>The game's version, raised with each release: what --version prints and the menus show.</summary>
    public const string BuildVersion = "0.1.0";

    /// <summary>The version shown to the player; the build's unless a host or test sets another.</summary>
    public static string Version
    {
        get => State.Version;
        set => State.Version = value;
    }

    /// <summary>True under the headless host (tests, scripted runs): nothing is drawn or heard.</summary>
    public static bool IsHeadless => State.IsHeadless;

    /// <summary>Raised once when the application quits, after the behaviours' OnApplicationQuit.</summary>
    public static event Action? Quitting { add => State.Quitting += value; remove => State.Quitting -= value; }

    /// <summary>
    /// Asked when the player asks to quit (<see cref="Quit"/>, closing the window), before anything quits: a
    /// handler that returns false keeps the application running, for example to say that something could
    /// not be saved. A frame limit or the host's own shutdown does not ask.
    /// </summary>
    public static event Func<bool>? WantsToQuit { add => State.WantsToQuit += value; remove => State.WantsToQuit -= value; }

    public static event Action<bool>? FocusChanged { add => State.FocusChanged += value; remove => State.FocusChanged -= value; }

    public static event Action<bool>? PauseChanged { add => State.PauseChanged += value; remove => State.PauseChanged -= value; }

    /// <summary>Runs an action on the main thread at the end of the current or next frame; safe from any thread.</summary>
    public static void RunOnMainThread(Action action) => EngineContext.Current.MainThread.Post(action);
}
