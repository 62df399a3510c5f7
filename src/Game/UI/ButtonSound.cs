using Tumblewicks.Engine;

namespace Tumblewicks.Game.UI;

/// <summary>
/// The shared button sound. Widgets call <see cref="Play"/>; the sound player hooks <see cref="play"/> once it exists,
/// so widgets built before it (or in tests) stay silent. A button plays it and so may the handler it runs: one
/// click is one sound, so it plays at most once a frame.
/// </summary>
public static class ButtonSound
{
    public static Action? play;

    static EngineContext? lastContext;
    static long lastFrame = -1;

    public static void Play()
    {
        var context = EngineContext.Current;
        long frame = Time.FrameCount;
        if (context == lastContext && frame == lastFrame) return;
        lastContext = context;
        lastFrame = frame;
        play?.Invoke();
    }
}
