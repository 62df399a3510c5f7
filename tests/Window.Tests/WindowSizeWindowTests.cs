namespace Tumblewicks.Window.Tests;

/// <summary>The window opens at the size --window asks for, and refuses one smaller than the game is laid out for.</summary>
public class WindowSizeWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [SkippableTheory]
    [InlineData(1000, 600)] // tools/test.sh's virtual display is 1280×720: sizes that fit on it
    [InlineData(800, 450)]
    public void TheWindowOpensAtTheAskedSize(int width, int height)
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var shot = game.PathIn($"map-{width}x{height}.png");
        var (code, output) = game.Run("--window", $"{width}x{height}", "--scene", "1.GreenForest", "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, output);
        using var png = new Screenshot(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
    }

    [Theory]
    [InlineData("640x480")]
    [InlineData("1280x400")]
    public void AWindowSmallerThanTheSmallestIsRefused(string size)
    {
        var (code, output) = game.Run("--window", size, "--frames", "5");
        Assert.Equal(2, code);
        Assert.Contains("smaller than the smallest window, 800x450", output);
    }
}
