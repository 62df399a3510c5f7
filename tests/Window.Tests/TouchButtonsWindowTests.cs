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
        Skip.IfNot(Tool.OnPath("xdotool") && Tool.OnPath("import"), "needs xdotool and ImageMagick (tools/setup.sh installs them)");

        using var process = game.Launch(new Dictionary<string, string>(), "--scene", "1-1", "--frames", "3600");
        var window = XDo.WaitForWindow(process);
        // the level loads and its hero lands first
        Thread.Sleep(2000);
        XDo.Run("windowfocus", "--sync", window);
        using (var start = ScreenOfX("x-start"))
        {
            XDo.Hold("Right", 1000, window);
            XDo.Hold("space", 150, window);
            Thread.Sleep(500);
            using var keys = ScreenOfX("x-keys");
            AssertHidden(keys);
            Assert.True(ChangedShare(start, keys) > 0.3, "the keys did not move the hero off his start");
        }

        XDo.Run("mousemove", "--window", window, Number(JumpX), Number(JumpY));
        Thread.Sleep(150);
        XDo.Run("mousedown", "--window", window, "1");
        Thread.Sleep(150);
        XDo.Run("mouseup", "--window", window, "1");
        Thread.Sleep(500);
        using var clicked = ScreenOfX("x-click");
        AssertShown(clicked);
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
        Tool.Run("import", "-window", "root", path);
        return new Screenshot(path);
    }
}
