namespace Tumblewicks.Window.Tests;

/// <summary>The level's on-screen buttons in a real window: hidden after keyboard play, shown after a click on one.</summary>
public class TouchButtonsWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    // Inside each button's frame, clear of its glyph (1280×720: the buttons are 150 px squares 30 px from the
    // bottom corners). 1-1's ground there is dirt, red above blue; a button's half-clear blue turns that round.
    static readonly (int X, int Y)[] InsideButtons = [(50, 570), (224, 680), (946, 570), (1230, 680)];

    static readonly string[] KeyboardPlay = ["60 press Right", "150 tap Space", "200 release Right"];

    Screenshot Play(string name, params string[] script)
    {
        var shot = game.PathIn(name + ".png");
        var (code, output) = game.Run("--scene", "1-1", "--frames", "260", "--screenshot", shot, "--input", game.Script(name + ".txt", script));
        Assert.True(code == 0, output);
        return new Screenshot(shot);
    }

    static bool Bluish(Screenshot png, (int X, int Y) at)
    {
        var (r, _, b) = png.At(at.X, at.Y);
        return b > r;
    }

    [SkippableFact]
    public void AfterKeyboardPlayTheButtonsAreHiddenAndAClickOnOneShowsThemAll()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");

        using (var keys = Play("keys", KeyboardPlay))
            Assert.All(InsideButtons, at => Assert.False(Bluish(keys, at), $"a button shows at {at} after keyboard play"));

        // a click where the jump button is, with nothing drawn there yet
        using var clicked = Play("click", [.. KeyboardPlay, "230 click 1175 615"]);
        Assert.All(InsideButtons, at => Assert.True(Bluish(clicked, at), $"no button at {at} after a click on one"));
    }
}
