using Tumblewicks.Engine;
using Tumblewicks.Game.Audio;

namespace Tumblewicks.Game.Widgets;

/// <summary>
/// The shared button sound: the sound bank's click, silent until the bank exists (widgets built before it, tests).
/// A button plays it and so may the handler it runs: one click is one sound, so it plays at most once a frame.
/// </summary>
public static class ButtonSound
{
    static EngineContext? lastContext;
    static long lastFrame = -1;

    /// <summary>The clicks let through since the process started, however many were audible; tests watch it grow.</summary>
    public static long Clicks { get; private set; }

    public static void Play()
    {
        var context = EngineContext.Current;
        long frame = Time.FrameCount;
        if (context == lastContext && frame == lastFrame) return;
        lastContext = context;
        lastFrame = frame;
        Clicks++;
        Sounds.PlayButtonSound();
    }
}
