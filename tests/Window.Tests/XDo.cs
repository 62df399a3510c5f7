using System.Diagnostics;

namespace Tumblewicks.Window.Tests;

/// <summary>A person at the virtual display, through xdotool: keys pressed and held, the window moved and sized.</summary>
public static class XDo
{
    /// <summary>Runs xdotool with the arguments; what it printed.</summary>
    public static string Run(params string[] args) => Tool.Run("xdotool", args).Trim();

    /// <summary>The game's window once it is up (a minute at most), by its id.</summary>
    public static string WaitForWindow(GameProcess.Running game)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var found = Tool.TryRun("xdotool", "search", "--name", "^Tumblewicks$");
            if (found is { Length: > 0 }) return found.Trim().Split('\n')[0];
            Assert.False(game.HasExited, "the game quit before its window opened");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no game window after a minute");
            Thread.Sleep(100);
        }
    }

    /// <summary>Holds the key down as a person would (an X key name: Right, space, F11); at least 100 ms, or a 60 Hz poll may miss it.</summary>
    public static void Hold(string key, int milliseconds, string? window = null)
    {
        Run(window is null ? ["keydown", key] : ["keydown", "--window", window, key]);
        Thread.Sleep(milliseconds);
        Run(window is null ? ["keyup", key] : ["keyup", "--window", window, key]);
    }
}
