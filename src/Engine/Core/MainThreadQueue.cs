namespace Tumblewicks.Engine;

/// <summary>Actions posted from other threads, run on the main thread at the end of a frame.</summary>
internal sealed class MainThreadQueue
{
    readonly object gate = new();
    List<Action> incoming = new();
    List<Action> running = new();

    public void Post(Action action)
    {
        lock (gate) incoming.Add(action);
    }

    public void Drain()
    {
        lock (gate) (incoming, running) = (running, incoming);
        foreach (var action in running)
        {
            try { action(); }
            catch (Exception e) { Diagnostics.Log.Error($"Main-thread action failed: {e}"); }
        }
        running.Clear();
    }
}
