/*
 * Checks screenshots of the sample scene against the sprites and colours that belong at known
 * places. Most tests read the one picture that SampleShotFixture takes on first request; the click
 * and missing-font tests launch the game themselves with their own flags. ScreenMatch gives the
 * share of a sprite's opaque texels found in place, and Screenshot compares single pixels. Without
 * a display the tests skip before any game starts.
 */
using Tumblewicks.Engine;
using Tumblewicks.Game.Sample;

namespace Tumblewicks.Window.Tests;

/// <summary>The sample scene in a real window (on the virtual display under CI): what it draws, where.</summary>
public class SampleSceneWindowTests(SampleShotFixture shot) : IClassFixture<SampleShotFixture>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so a launch here gets its own data
    /// folder, while the shot fixture is shared by the whole class.
    /// </summary>
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The casts cut off fractions, so 0.5 becomes 127; the default tolerance of AssertColour, 8
    /// steps, absorbs that.
    /// </summary>
    static (int, int, int) Rgb(Color c) => ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));

    /// <summary>Tile sprites and the map cells the sample scene puts them in.</summary>
    public static TheoryData<string, int, int> Tiles => new()
    {
        { "dirt", SampleScene.DirtCell.X, SampleScene.DirtCell.Y },
        { "grass_top", SampleScene.GrassCell.X, SampleScene.GrassCell.Y },
        { "brick", SampleScene.BrickCell.X, SampleScene.BrickCell.Y },
        { "bonus_block", SampleScene.BrickCell.X + 1, SampleScene.BrickCell.Y },
        { "stone_block", 3, 5 },
    };

    /// <summary>
    /// The first call runs the game and later ones reuse its result, so a failed run fails every
    /// test that calls this, with the game's output as the message. The caller disposes the
    /// returned picture.
    /// </summary>
    Screenshot TakeSampleShot()
    {
        var (code, output) = shot.Result;
        Assert.True(code == 0, output);
        return new Screenshot(shot.Path);
    }

    [SkippableTheory]
    [MemberData(nameof(Tiles))]
    public void EachTileIsDrawnTexelForTexelInItsCell(string sprite, int x, int y)
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        using var png = TakeSampleShot();
        // ScreenMatch maps world points for exactly this size, with the camera at pixel (640,
        // 360); at another size the cell comparison would read the wrong pixels.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A sprite with 256 opaque texels needs at least 244 of them in their own colour.
        Assert.InRange(ScreenMatch.MatchingCell(png, sprite, (x, y)), 0.95, 1.0);
    }

    [SkippableFact]
    public void TheComparisonTellsOneTileFromAnother()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        using var png = TakeSampleShot();
        // The control for the tile theory: brick looked for in the dirt cell must score at most
        // half, which shows that a high share tells tiles apart.
        Assert.InRange(ScreenMatch.MatchingCell(png, "brick", SampleScene.DirtCell), 0.0, 0.5);
    }

    [SkippableFact]
    public void TheHeroIsDrawnInOneOfHisRunFramesAtHisPosition()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        using var png = TakeSampleShot();
        var position = new System.Numerics.Vector2(SampleScene.HeroPosition.X, SampleScene.HeroPosition.Y);
        // Which run frame the screenshot caught is not fixed, so the best match among them counts.
        var best = ScreenMatch.Frames("rolf_run").Max(frame => ScreenMatch.MatchingAt(png, frame, position));
        Assert.InRange(best, 0.9, 1.0);
    }

    [SkippableFact]
    public void ThePanelAndItsButtonAreSkinnedAndTheLampIsOff()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        using var png = TakeSampleShot();
        png.AssertColour(1220, 300, ScreenMatch.Centre("panel"), "inside of the panel");
        AssertButtonDrawn(png);
        // The starting state for the click test, which expects LampOn at this same pixel.
        png.AssertColour((int)SamplePanel.LampCentre.X, (int)SamplePanel.LampCentre.Y, Rgb(SamplePanel.LampOff), "lamp before a click");
    }

    /// <summary>The button's left end, clear of its caption, shows the inside of the button sprite.</summary>
    static void AssertButtonDrawn(Screenshot png) =>
        png.AssertColour((int)SamplePanel.ButtonCentre.X - 90, (int)SamplePanel.ButtonCentre.Y, ScreenMatch.Centre("button"), "UI button");

    [SkippableFact]
    public void ClickingTheButtonByScriptedPointerLightsTheLamp()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var (x, y) = SamplePanel.ButtonCentre;
        // The click comes at frame 20 of 40, which leaves the lamp time to change before the run
        // ends.
        var script = game.Script("click.txt", $"20 click {x} {y}");
        // This local hides the fixture parameter of the same name, so the picture read below is
        // from this run.
        var shot = game.PathIn("clicked.png");
        var (code, output) = game.Run("--scene", SampleScene.Name, "--frames", "40", "--screenshot", shot, "--input", script);
        Assert.True(code == 0, output);

        using var png = new Screenshot(shot);
        png.AssertColour((int)SamplePanel.LampCentre.X, (int)SamplePanel.LampCentre.Y, Rgb(SamplePanel.LampOn), "lamp after a click");
    }

    [SkippableFact]
    public void WithoutSystemFontsTheWindowStillDrawsWithTheBuiltInFont()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var shot = game.PathIn("nofont.png");
        var log = game.PathIn("nofont.log");
        // without fontconfig's tools on PATH no font file can be found
        var env = new Dictionary<string, string> { ["PATH"] = "/nonexistent" };
        var (code, output) = game.Run(env, "--scene", SampleScene.Name, "--frames", "20", "--screenshot", shot, "--log", log);
        Assert.True(code == 0, output);
        // Proves that the run really found no font; the button check then reads a spot clear of
        // the caption, so the lettering itself is not compared.
        Assert.Contains("No system font found", File.ReadAllText(log));
        using var png = new Screenshot(shot);
        AssertButtonDrawn(png);
    }
}
