/*
 * Runs the game against a preferences.json in the folder of the test's GameProcess, then checks
 * what it logged about its window and what it wrote back. One test sizes, moves and fullscreens a
 * live window with xdotool and starts the game again; the others write the file beforehand, with a
 * placement off the screen or a negative width. That file alone carries the placement between
 * runs, so the runs of a test share one GameProcess, and each must end before the file is read.
 */
using System.Text.Json.Nodes;

namespace Tumblewicks.Window.Tests;

/// <summary>The window opens where it was left: size, position and fullscreen kept in the preferences, never off-screen.</summary>
public sealed class WindowPlacementWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    static readonly Dictionary<string, string> English = new() { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "" };

    /// <summary>
    /// Parsed anew on each call, so it shows what the last finished run stored; a missing file
    /// throws and fails the test.
    /// </summary>
    JsonNode StoredInts() => JsonNode.Parse(File.ReadAllText(game.PathIn("preferences.json")))!["ints"]!;

    (int X, int Y, int Width, int Height, int Fullscreen) StoredPlacement()
    {
        var ints = StoredInts();
        return ((int)ints["window_x"]!, (int)ints["window_y"]!, (int)ints["window_width"]!, (int)ints["window_height"]!, (int)ints["window_fullscreen"]!);
    }

    string RunBriefly(string log)
    {
        var (code, output) = game.Run(English, "--scene", "1-1", "--frames", "90", "--log", game.PathIn(log));
        Assert.True(code == 0, output);
        return File.ReadAllText(game.PathIn(log));
    }

    [SkippableFact]
    public void TheWindowIsPutBackAsThePlayerLeftIt()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        using (var first = game.Launch(English, "--scene", "1-1", "--frames", "240"))
        {
            var window = XDo.WaitForWindow(first);
            Thread.Sleep(1000);
            XDo.Run("windowsize", window, "1000", "600");
            XDo.Run("windowmove", window, "40", "30");
            Thread.Sleep(500);
            // Without a window id xdotool sends the key to whatever has the focus.
            XDo.Hold("F11", 150);
            var (code, output) = first.Wait();
            Assert.True(code == 0, output);
        }
        // fullscreen, with the window it came from kept for later
        Assert.Equal((40, 30, 1000, 600, 1), StoredPlacement());

        var log = RunBriefly("second.log");

        Assert.Contains("Window placed as stored: 1000x600 at 40,30, fullscreen", log);
        Assert.Equal((40, 30, 1000, 600, 1), StoredPlacement());
    }

    [SkippableFact]
    public void AWindowStoredOffTheScreenOpensOnIt()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        File.WriteAllText(game.PathIn("preferences.json"),
            """{"ints":{"window_x":4000,"window_y":-2000,"window_width":1600,"window_height":900,"window_fullscreen":0}}""");

        var log = RunBriefly("off.log");

        // the virtual display is one 1280×720 monitor
        Assert.Contains("Window placed as stored: 1280x720 at 0,0", log);
        // The 1600x900 size is cut to the 1280x720 monitor, which leaves 0,0 as the one position
        // that fits.
        Assert.Equal((0, 0, 1280, 720, 0), StoredPlacement());
    }

    [SkippableFact]
    public void ABadStoredPlacementIsLoggedAndTheWindowOpensAsUsual()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        File.WriteAllText(game.PathIn("preferences.json"),
            """{"ints":{"quality":0,"window_x":10,"window_y":10,"window_width":-5,"window_height":600,"window_fullscreen":0}}""");

        var log = RunBriefly("bad.log");

        Assert.Contains("The stored window placement is not usable (x 10, y 10, width -5, height 600, fullscreen 0)", log);
        Assert.DoesNotContain("Window placed as stored", log);
        // The negative width rejects the whole placement: the usable x 10 and y 10 are dropped
        // too.
        Assert.Equal((0, 0, 1280, 720, 0), StoredPlacement());
        // Storing the new placement must keep the other values in the same object.
        Assert.Equal(0, (int)StoredInts()["quality"]!);
    }
}
