namespace Tumblewicks.Engine;

/// <summary>Application-level state of a host: focus, background, quit request, frame-rate target.</summary>
internal sealed class ApplicationState
{
    public bool HasFocus = true;
    public bool IsPaused;
    public bool QuitRequested;
    public bool IsQuitting;
    public int TargetFrameRate = -1;
    public string Version = Application.BuildVersion;
    public bool IsHeadless = true;
    public event Action? Quitting;
    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Func<bool>? WantsToQuit;

    public void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>Asks every handler; each is asked even after one refused, so all see the request.</summary>
    public bool AllowsQuit()
    {
        if (WantsToQuit == null) return true;
        var allowed = true;
        foreach (var handler in WantsToQuit.GetInvocationList())
        {
            try { allowed &= ((Func<bool>)handler)(); }
            catch (Exception e) { Diagnostics.Log.Error($"Quit check failed: {e}"); }
        }
        return allowed;
    }
    public void RaiseFocus(bool focus) => FocusChanged?.Invoke(focus);
    public void RaisePause(bool paused) => PauseChanged?.Invoke(paused);
}
