using Tumblewicks.Engine;

namespace Tumblewicks.Game.Platform;

/// <summary>Delivers a service's answer the way a real service does: on the main thread, in a later frame.</summary>
static class NextFrame
{
    /// <summary>Runs <paramref name="action"/> at the end of the first frame after the current one.</summary>
    public static void Post(Action action)
    {
        var asked = Time.FrameCount;
        void Deliver()
        {
            if (Time.FrameCount > asked) action();
            else Application.RunOnMainThread(Deliver);
        }
        Application.RunOnMainThread(Deliver);
    }
}
