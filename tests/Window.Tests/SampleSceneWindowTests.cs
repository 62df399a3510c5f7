using Tumblewicks.Engine;
using Tumblewicks.Game.Sample;

namespace Tumblewicks.Window.Tests;

/// <summary>The sample scene in a real window (on the virtual display under CI): what it draws, where.</summary>
public class SampleSceneWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    static (int, int, int) Rgb(Color c) => ((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255));

    [SkippableFact]
    public void ScreenshotShowsSkyGroundBrickAndHeroWhereTheCameraPutsThem()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var shot = game.PathIn("sample.png");
        var (code, output) = game.Run("--scene", SampleScene.Name, "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, output);

        using var png = new Screenshot(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        png.AssertColour(640, 40, Rgb(SampleScene.Sky), "sky");
        png.AssertColour(640, 600, Rgb(SampleArt.DirtBrown), "dirt tile");
        png.AssertColour(100, 494, Rgb(SampleArt.GrassGreen), "grass tile");
        png.AssertColour(600, 240, Rgb(SampleArt.BrickRed), "brick tile");
        png.AssertColour(384, 456, Rgb(SampleArt.HeroBlue), "hero sprite");
        png.AssertColour(820, 600, Rgb(SamplePanel.PanelColor), "UI panel");
        png.AssertColour(840, 300, Rgb(SamplePanel.ButtonColor), "UI button");
        png.AssertColour((int)SamplePanel.LampCentre.X, (int)SamplePanel.LampCentre.Y, Rgb(SamplePanel.LampOff), "lamp before a click");
    }

    [SkippableFact]
    public void ClickingTheButtonByScriptedPointerLightsTheLamp()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var (x, y) = SamplePanel.ButtonCentre;
        var script = game.Script("click.txt", $"20 click {x} {y}");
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
        Assert.Contains("No system font found", File.ReadAllText(log));
        using var png = new Screenshot(shot);
        png.AssertColour(840, 300, Rgb(SamplePanel.ButtonColor), "UI button");
    }
}
