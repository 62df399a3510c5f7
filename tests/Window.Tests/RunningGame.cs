namespace Tumblewicks.Window.Tests;

/// <summary>
/// The game running in its window while a test drives it with xdotool's key and mouse events on this display:
/// keys are held for 120 ms, longer than a frame, as a player's are. Steps wait for lines in the game's log.
/// </summary>
public sealed class RunningGame : IDisposable
{
    readonly GameProcess.Running process;
    /// <summary>Where the log stood at the last key press: what a step waits for must come after it.</summary>
    int mark;

    public RunningGame(GameProcess game, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        LogPath = game.PathIn("running.log");
        process = game.Launch(environment, [.. args, "--log", LogPath]);
    }

    public string LogPath { get; }

    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    public bool HasExited => process.HasExited;

    /// <summary>Whether xdotool can be run here.</summary>
    public static bool HasXdotool => Tool.OnPath("xdotool");

    /// <summary>Waits until the log holds <paramref name="line"/> after the last key press (the game quitting meanwhile fails at once).</summary>
    public void WaitFor(string line, int seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            var log = Log;
            if (log.IndexOf(line, Math.Min(mark, log.Length), StringComparison.Ordinal) >= 0) return;
            Assert.False(process.HasExited, $"the game quit before \"{line}\":\n{Log}");
            Thread.Sleep(50);
        }
        Assert.Fail($"no \"{line}\" in {seconds} s:\n{Log}");
    }

    /// <summary>Gives the game's window the keyboard, by its title: no pointer event.</summary>
    public void FocusWindow()
    {
        XDo.Run("windowfocus", "--sync", XDo.WaitForWindow(process));
    }

    /// <summary>Presses and releases a key (an X key name: Return, Escape, Tab, Right…), then lets the game take it in.</summary>
    public void Key(string name)
    {
        mark = Log.Length;
        XDo.Hold(name, 120);
        Thread.Sleep(250);
    }

    /// <summary>Presses the key until the log holds <paramref name="line"/>: the first press may only show the focus, or come while a window still opens.</summary>
    public void KeyUntil(string name, string line, int tries = 8)
    {
        int start = Log.Length;
        for (int i = 0; i < tries && Log.IndexOf(line, start, StringComparison.Ordinal) < 0; i++)
        {
            Key(name);
            Thread.Sleep(300);
        }
        mark = start;
        WaitFor(line, seconds: 5);
    }

    public static void Pause(int milliseconds) => Thread.Sleep(milliseconds);

    public void Dispose() => process.Dispose();
}
