/*
 * Presses F12 through the headless host's input during a level and checks the saved files, the
 * toast's wording and the log. A nested backend plays the window's part: on a draw it takes the
 * pending capture path from the context, writes a dummy file or refuses, and reports the outcome
 * back. The device clock is frozen while a test runs, so file names can be compared literally.
 */
using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Platform;
using Tumblewicks.Game.Content.Levels;
using Tumblewicks.Game.Levels;
using Tumblewicks.Game.Tests.Levels;
using Tumblewicks.Game.UI;

namespace Tumblewicks.Game.Tests.UI;

/// <summary>F12 in a level: a picture in the data folder's screenshots/, never over another, and a short note on screen.</summary>
public sealed class ScreenshotKeyTests : LevelFixture, IDisposable
{
    /// <summary>Stands in for the window: "draws" each frame and saves a picture when one is asked for, or fails to.</summary>
    sealed class PictureBackend(bool canWrite) : IFrameBackend
    {
        public void PollInput(InputState input, long frame) { }

        public void Draw(EngineContext context)
        {
            if (!context.Captures.TryTake(out var path)) return;
            if (canWrite)
            {
                // The folder is made only on the writing path, which lets the failing test assert
                // that it does not exist.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, "picture");
            }
            context.Captures.Complete(canWrite);
        }
    }

    /// <summary>
    /// Formatted into file names as 20270304-050607. Since it does not advance, repeated presses
    /// ask for the same name and bring out the -2 and -3 suffixes.
    /// </summary>
    static readonly DateTime Moment = new(2027, 3, 4, 5, 6, 7);

    public ScreenshotKeyTests() => DeviceClock.Set(() => Moment);

    /// <summary>
    /// Listing IDisposable again on the class makes the runner's call land here instead of in the
    /// fixture's Dispose, which therefore has to be called by hand.
    /// </summary>
    void IDisposable.Dispose()
    {
        DeviceClock.Reset();
        base.Dispose();
    }

    string Shots => Path.Combine(DataFolder, ScreenshotKey.FolderName);

    static ScreenshotToast Toast => ScreenshotKey.Instance!.Toast!;

    void PressF12()
    {
        host.Context.Input.SetKey(Key.F12, true);
        host.RunFrames(1);
        // The release needs its own frame, or a second call would look like one long press.
        host.Context.Input.SetKey(Key.F12, false);
        host.RunFrames(1);
    }

    [Fact]
    public void F12SavesAPictureUnderANewNameEachTimeAndSaysWhere()
    {
        Start(LevelScenes.DevSceneName, backend: new PictureBackend(canWrite: true));

        PressF12();
        Assert.True(Toast.IsShown);
        Assert.Equal("Screenshot saved: screenshots/tumblewicks-20270304-050607.png", Toast.label.Content);
        PressF12();
        PressF12();

        // The first file saved sorts last, because '-' comes before '.'.
        Assert.Equal(["tumblewicks-20270304-050607-2.png", "tumblewicks-20270304-050607-3.png", "tumblewicks-20270304-050607.png"],
            Directory.GetFiles(Shots).Select(Path.GetFileName).Order());
        Assert.Equal("Screenshot saved: screenshots/tumblewicks-20270304-050607-3.png", Toast.label.Content);
        Assert.All(Directory.GetFiles(Shots), f => Assert.Equal("picture", File.ReadAllText(f)));
    }

    [Fact]
    public void TheNoteGoesAwayByItselfEvenWhileTheLevelIsPaused()
    {
        Start(LevelScenes.DevSceneName, backend: new PictureBackend(canWrite: true));
        Time.TimeScale = 0f;

        PressF12();
        // Counted at 60 frames a second: the wait ends a few frames short of the toast's time, and
        // the 20 frames after it go past. With the time scale at 0, only a toast timed by unscaled
        // time can pass.
        host.RunFrames((int)(ScreenshotToast.ShownSeconds * 60) - 10);
        Assert.True(Toast.IsShown);
        host.RunFrames(20);

        Assert.False(Toast.IsShown);
    }

    [Fact]
    public void APictureThatCannotBeWrittenIsSaidSoWithTheFolder()
    {
        Start(LevelScenes.DevSceneName, backend: new PictureBackend(canWrite: false));

        PressF12();

        Assert.Equal($"The screenshot could not be saved in {Shots}", Toast.label.Content);
        Assert.False(Directory.Exists(Shots));
    }

    [Fact]
    public void WithoutAWindowNothingIsDrawnAndNothingSaved()
    {
        Start(LevelScenes.DevSceneName);

        PressF12();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("nothing is drawn without a window"));
        Assert.False(Directory.Exists(Shots));
        Assert.StartsWith("The screenshot could not be saved", Toast.label.Content);
    }
}
