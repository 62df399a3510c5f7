using System.Diagnostics;

namespace Tumblewicks.Window.Tests;

/// <summary>The level's on-screen buttons in a real window: hidden after keyboard play, shown after a click on one.</summary>
public class TouchButtonsWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    // Inside each button's frame, clear of its glyph (1280×720: the buttons are 150 px squares 30 px from the
    // bottom corners). 1-1's ground there is dirt, red above blue; a button's half-clear blue turns that round.
    static readonly (int X, int Y)[] InsideButtons = [(50, 570), (224, 680), (946, 570), (1230, 680)];
    // Where the jump button is, with nothing drawn there yet.
    const int JumpX = 1175, JumpY = 615;

    static readonly string[] KeyboardPlay = ["60 press Right", "150 tap Space", "200 release Right"];

    static bool Bluish(Screenshot png, (int X, int Y) at)
    {
        var (r, _, b) = png.At(at.X, at.Y);
        return b > r;
    }

    static void AssertHidden(Screenshot png) =>
        Assert.All(InsideButtons, at => Assert.False(Bluish(png, at), $"a button shows at {at} after keyboard play"));

    static void AssertShown(Screenshot png) =>
        Assert.All(InsideButtons, at => Assert.True(Bluish(png, at), $"no button at {at} after a click on one"));

    Screenshot Scripted(string name, params string[] script)
    {
        var shot = game.PathIn(name + ".png");
        var (code, output) = game.Run("--scene", "1-1", "--frames", "260", "--screenshot", shot, "--input", game.Script(name + ".txt", script));
        Assert.True(code == 0, output);
        return new Screenshot(shot);
    }

    [SkippableFact]
    public void AfterScriptedKeyboardPlayTheButtonsAreHiddenAndAClickOnOneShowsThemAll()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");

        using (var keys = Scripted("keys", KeyboardPlay)) AssertHidden(keys);
        using var clicked = Scripted("click", [.. KeyboardPlay, $"230 click {JumpX} {JumpY}"]);
        AssertShown(clicked);
    }

    /// <summary>
    /// The same through the X server: xdotool's key and mouse events reach the game the way a player's do, and
    /// the screen is read from the X server between them (the game's own screenshot flag turns the devices off).
    /// </summary>
    [SkippableFact]
    public void AfterKeyboardPlayThroughXTheButtonsAreHiddenAndAMouseClickOnOneShowsThemAll()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        Skip.IfNot(OnPath("xdotool") && OnPath("import"), "needs xdotool and ImageMagick (tools/setup.sh installs them)");

        using var process = Start("--scene", "1-1", "--frames", "3600");
        try
        {
            var window = Xdo("search", "--sync", "--pid", Number(process.Id)).Split('\n')[0].Trim();
            // the level loads and its hero lands first
            Thread.Sleep(2000);
            Xdo("windowfocus", "--sync", window);
            using (var start = ScreenOfX("x-start"))
            {
                Hold("Right", window, 1000);
                Hold("space", window, 150);
                Thread.Sleep(500);
                using var keys = ScreenOfX("x-keys");
                AssertHidden(keys);
                Assert.True(ChangedShare(start, keys) > 0.3, "the keys did not move the hero off his start");
            }

            Xdo("mousemove", "--window", window, Number(JumpX), Number(JumpY));
            Thread.Sleep(150);
            Xdo("mousedown", "--window", window, "1");
            Thread.Sleep(150);
            Xdo("mouseup", "--window", window, "1");
            Thread.Sleep(500);
            using var clicked = ScreenOfX("x-click");
            AssertShown(clicked);
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
    }

    /// <summary>The share of the pixels where 1-1's hero stands at the start that differ between two screens.</summary>
    static double ChangedShare(Screenshot a, Screenshot b)
    {
        int changed = 0, all = 0;
        for (int y = 470; y < 525; y += 3)
            for (int x = 125; x < 170; x += 3, all++)
                if (!Screenshot.Near(a.At(x, y), b.At(x, y), 8)) changed++;
        return (double)changed / all;
    }

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The whole virtual screen as the X server has it now.</summary>
    Screenshot ScreenOfX(string name)
    {
        var path = game.PathIn(name + ".png");
        Run("import", "-window", "root", path);
        return new Screenshot(path);
    }

    Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(GameProcess.DotnetHost) { WorkingDirectory = AppContext.BaseDirectory, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game.ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(game.DataDir);
        var process = Process.Start(start)!;
        // drained so a chatty audio library cannot fill the pipe and stall the game
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // At least 100 ms down: a 60 Hz poll misses a shorter press.
    static void Hold(string key, string window, int milliseconds)
    {
        Xdo("keydown", "--window", window, key);
        Thread.Sleep(milliseconds);
        Xdo("keyup", "--window", window, key);
    }

    static string Xdo(params string[] args) => Run("xdotool", args);

    static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000)) { process.Kill(); throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish"); }
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {errors.Result}");
        return output.Result;
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
