using System.Diagnostics;

namespace Tumblewicks.Window.Tests;

/// <summary>A person at the virtual display, through xdotool: keys pressed and held, the window moved and sized.</summary>
public static class XDo
{
    /// <summary>Runs xdotool with the arguments; what it printed.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(10_000)) { process.Kill(); throw new TimeoutException("xdotool " + string.Join(" ", args)); }
        Assert.True(process.ExitCode == 0, "xdotool " + string.Join(" ", args) + ": " + process.StandardError.ReadToEnd());
        return output.Result.Trim();
    }

    /// <summary>The game's window once it is up (a minute at most), by its id.</summary>
    public static string WaitForWindow(GameProcess.Running game)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var start = new ProcessStartInfo("xdotool", ["search", "--name", "^Tumblewicks$"]) { RedirectStandardOutput = true, RedirectStandardError = true };
            using (var search = Process.Start(start)!)
            {
                var found = search.StandardOutput.ReadToEnd().Trim();
                search.WaitForExit(10_000);
                if (search.ExitCode == 0 && found.Length > 0) return found.Split('\n')[0];
            }
            Assert.False(game.HasExited, "the game quit before its window opened");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no game window after a minute");
            Thread.Sleep(100);
        }
    }

    /// <summary>Holds the key down as a person would (an X key name: Right, space, F11).</summary>
    public static void Hold(string key, int milliseconds)
    {
        Run("keydown", key);
        Thread.Sleep(milliseconds);
        Run("keyup", key);
    }
}
