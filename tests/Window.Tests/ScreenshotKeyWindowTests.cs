namespace Tumblewicks.Window.Tests;

/// <summary>F12 in the window: pictures of what it shows in the data folder's screenshots/, the second showing the first one's note.</summary>
public sealed class ScreenshotKeyWindowTests : IDisposable
{
    readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void F12SavesWhatTheWindowShowsAndTheNoteSaysSo()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        game.WorkingDirectory = Directory.CreateDirectory(Path.Combine(game.DataDir, "started-here")).FullName;
        using (var running = game.Launch(new Dictionary<string, string> { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "" }, "--scene", "1-1", "--frames", "400"))
        {
            XDo.WaitForWindow(running);
            Thread.Sleep(3000);
            XDo.Hold("F12", 150);
            Thread.Sleep(500);
            XDo.Hold("F12", 150);
            var (code, output) = running.Wait();
            Assert.True(code == 0, output);
        }

        // raylib's own F12 picture does not land in the folder the game was started from
        Assert.Empty(Directory.GetFileSystemEntries(game.WorkingDirectory));
        var shots = Directory.GetFiles(game.PathIn("screenshots"), "tumblewicks-*.png").OrderBy(File.GetLastWriteTimeUtc).ToArray();
        Assert.Equal(2, shots.Length);
        using var before = new Screenshot(shots[0]);
        using var withNote = new Screenshot(shots[^1]);
        Assert.Equal((1280, 720), (before.Width, before.Height));
        // the note's dark box, under the HUD at the top centre, left of its text
        var (r, g, b) = withNote.At(272, 172);
        Assert.True(r + g + b < 250, $"no note in the second picture: {(r, g, b)}");
        var sky = before.At(272, 172);
        Assert.True(sky.R + sky.G + sky.B > 400, $"the first picture is dark where the note goes: {sky}");
    }
}
