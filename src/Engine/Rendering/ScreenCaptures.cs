using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// Screenshots the game asks for (the F12 key): the backend saves the next frame it draws as a PNG and the
/// answer comes back on the main thread at the end of that frame. One at a time: a request while another
/// waits is refused. A host that draws nothing refuses every request.
/// </summary>
public sealed class ScreenCaptures
{
    string? pendingPath;
    Action<bool>? pendingDone;

    /// <summary>True while a screenshot waits for its frame to be drawn.</summary>
    public bool IsPending => pendingPath != null;

    /// <summary>Saves the next frame drawn to <paramref name="path"/>; <paramref name="done"/> hears whether it was written. False when one is already waiting.</summary>
    public bool Request(string path, Action<bool> done)
    {
        if (IsPending) return false;
        (pendingPath, pendingDone) = (path, done);
        return true;
    }

    /// <summary>The backend, while drawing: the path to save this frame to, if one was asked for.</summary>
    public bool TryTake(out string path)
    {
        path = pendingPath ?? "";
        return pendingPath != null;
    }

    /// <summary>The backend saved (or failed to save) the frame <see cref="TryTake"/> gave; the game hears it at the end of the frame.</summary>
    public void Complete(bool written)
    {
        var done = pendingDone;
        (pendingPath, pendingDone) = (null, null);
        if (done != null) EngineContext.Current.MainThread.Post(() => done(written));
    }

    /// <summary>Called by a host with nothing to draw: a waiting request fails.</summary>
    internal void RefuseUndrawn()
    {
        if (!IsPending) return;
        Log.Warning($"No screenshot saved to {pendingPath}: nothing is drawn without a window");
        Complete(false);
    }
}
