using System.Diagnostics;
using System.Globalization;

namespace Tumblewicks.Window.Tests;

/// <summary>A run recorded with --record and played again with --input ends with the same stored profile.</summary>
public sealed class RecordingTests : IDisposable
{
    readonly GameProcess recorded = new(), replayed = new();

    public void Dispose()
    {
        recorded.Dispose();
        replayed.Dispose();
    }

    static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, relative))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException(relative);
    }

    static readonly Dictionary<string, string> English = new() { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "" };

    /// <summary>Plays the recording headless in the second data folder; the recording's own seed and scene start it.</summary>
    void Replay(string recording)
    {
        var (code, output) = replayed.Run(English, "--headless", "--input", recording);
        Assert.True(code == 0, output);
    }

    [Fact]
    public void AScriptedRunRecordedAndPlayedFromTheRecordingEndsWithTheSameProfile()
    {
        var recording = recorded.PathIn("1-1.recorded");
        var (code, output) = recorded.Run(English, "--headless", "--scene", "1-1", "--seed", "5", "--input", RepositoryFile("tests/replays/1-1.input"), "--record", recording);
        Assert.True(code == 0, output);

        Replay(recording);

        var text = File.ReadAllText(recording);
        Assert.Contains("\nseed 5\n", text);
        Assert.Contains("\nscene 1-1\n", text);
        Assert.Contains("\n2378 quit", text);
        Assert.Equal(true, (bool?)StoredProfile.Read(replayed.DataDir)["worlds"]![0]!["levels"]![0]!["completed"]);
        StoredProfile.AssertSame(recorded.DataDir, replayed.DataDir);
    }

    // Seconds after the hero starts running, and how long the jump is held: about where 1-1 wants them, but
    // with a person's timing, not to the frame.
    static readonly (double At, int HoldMs)[] Jumps =
        [(1.9, 150), (4.0, 500), (7.3, 500), (8.7, 500), (10.4, 500), (12.0, 150), (13.0, 150), (18.3, 700), (21.2, 500), (23.6, 500)];

    [SkippableFact]
    public void ARunOf1_1PlayedByHandAndRecordedPlaysAgainToTheSameProfile()
    {
        Skip.IfNot(GameProcess.HasDisplay, "needs a display: run under xvfb-run (tools/test.sh does)");
        var recording = recorded.PathIn("by-hand.input");
        var lastFrame = recorded.PathIn("recorded.png");
        using var game = recorded.Launch(English, "--scene", "1-1", "--record", recording, "--frames", "1800", "--screenshot", lastFrame);
        XDo.WaitForWindow(game);
        Thread.Sleep(2500); // the level's curtain lifts

        XDo.Run("keydown", "Right");
        var running = Stopwatch.StartNew();
        foreach (var (at, hold) in Jumps)
        {
            var wait = TimeSpan.FromSeconds(at) - running.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            XDo.Hold("space", hold);
        }
        XDo.Run("keyup", "Right");
        var (code, output) = game.Wait();
        Assert.True(code == 0, output);

        var text = File.ReadAllText(recording);
        Assert.Contains(" press Right\n", text);
        Assert.Contains(" release Space\n", text);
        Assert.Contains("\n1800 quit", text);
        Assert.True((int)StoredProfile.Read(recorded.DataDir)["collectedCoins"]! > 0, "the hero ran and picked coins up:\n" + text);
        Replay(recording);
        StoredProfile.AssertSame(recorded.DataDir, replayed.DataDir);
        AssertReplayEndsOnTheSamePicture(recording, lastFrame);
    }

    /// <summary>The recording played in a window draws its last frame as the recorded run drew it: the hero, camera and counters where they were.</summary>
    static void AssertReplayEndsOnTheSamePicture(string recording, string recordedPicture)
    {
        using var again = new GameProcess();
        var picture = again.PathIn("replayed.png");
        var (code, output) = again.Run(English, "--input", recording, "--frames", "1800", "--screenshot", picture);
        Assert.True(code == 0, output);
        using var expected = new Screenshot(recordedPicture);
        using var actual = new Screenshot(picture);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        int differing = 0;
        for (int y = 0; y < expected.Height; y += 2)
            for (int x = 0; x < expected.Width; x += 2)
                if (!Screenshot.Near(expected.At(x, y), actual.At(x, y), 8)) differing++;
        Assert.True(differing == 0, $"{differing} of {expected.Width * expected.Height / 4} sampled pixels differ");
    }
}
