/*
 * Checks the text format that drives input in a run: what each kind of line does, in which frame,
 * and how bad lines are reported. Run parses a script, insists that it has no errors and applies
 * it to the host's input; the test then steps the host and reads GameInput after each frame.
 * Parsing and applying are separate steps, so the error tests can look at a script's messages
 * without running it. A script with any error applies none of its lines.
 */
using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;
using Tumblewicks.Engine.Tests.Support;

namespace Tumblewicks.Engine.Tests.Hosting;

public sealed class InputScriptTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    void Run(string text)
    {
        var script = InputScript.Parse(text, "moves.txt");
        Assert.Empty(script.Errors);
        script.ApplyTo(host.Input);
    }

    /// <summary>Runs frames 1…<paramref name="frames"/> and gives the frames on which <paramref name="held"/> was true.</summary>
    List<int> FramesWhere(int frames, Func<bool> held)
    {
        // Frames are counted from 1 at the call, not from the host's start, so a host that has
        // already run 40 frames reports its frame 50 as 10.
        var found = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            host.RunFrames(1);
            if (held()) found.Add(frame);
        }
        return found;
    }

    /// <summary>
    /// A key is held from its press frame up to, but not including, its release frame: 10 to 70
    /// gives frames 10 to 69, and a tap gives one frame. Lines need not be in frame order, and
    /// case, tabs, blank lines and comments do not matter. Lines of the same frame act in their
    /// written order, so Digit7 pressed and released in frame 1 is not seen as held there.
    /// </summary>
    [Theory]
    [InlineData("10 press Right\n70 release Right", Key.Right, 10, 70)]
    [InlineData("80 tap Space", Key.Space, 80, 81)]
    [InlineData("30 release A\n20 press A", Key.A, 20, 30)]
    [InlineData("# warm-up\n\n  5 PRESS gamepadsouth   # any case\r\n9\tRelease GAMEPADSOUTH\r\n", Key.GamepadSouth, 5, 9)]
    [InlineData("1 press Digit7\n1 release Digit7\n3 press Digit7\n4 release Digit7", Key.Digit7, 3, 4)]
    public void KeyLinesHoldTheKeyFromTheirFrameUntilTheRelease(string text, Key key, int from, int until)
    {
        Run(text);

        var held = FramesWhere(100, () => GameInput.GetKey(key));

        Assert.Equal(Enumerable.Range(from, until - from), held);
    }

    [Fact]
    public void AClickIsDownForOneFrameAtItsPosition()
    {
        Run("100 click 640 360.5");

        var down = FramesWhere(110, () => GameInput.GetPointer());

        Assert.Equal([100], down);
        // The pointer stays where the click put it; ten frames after the press the position still
        // reads the same.
        Assert.Equal(new Vector2(640, 360.5f), GameInput.PointerPosition);
    }

    [Fact]
    public void PointerLinesPressMoveAndLift()
    {
        Run("120 pointer down 100 200\n125 pointer move 150 200\n130 pointer up 150 210");

        var positions = new Dictionary<int, (bool Held, Vector2 At)>();
        for (int frame = 1; frame <= 131; frame++)
        {
            host.RunFrames(1);
            positions[frame] = (GameInput.GetPointer(), GameInput.PointerPosition);
        }

        // Frame 119 shows that nothing is held early, and 124 that the position lasts until the
        // next pointer line. The up line at 130 both lifts the pointer and moves it.
        Assert.Equal((true, new Vector2(100, 200)), positions[120]);
        Assert.Equal((true, new Vector2(100, 200)), positions[124]);
        Assert.Equal((true, new Vector2(150, 200)), positions[125]);
        Assert.Equal((false, new Vector2(150, 210)), positions[130]);
        Assert.False(positions[119].Held);
    }

    [Fact]
    public void QuitEndsTheRunAfterItsFrame()
    {
        Run("200 quit\n300 quit");

        // RunFrames returns how many frames it ran, the quitting frame included. With two quit
        // lines the earlier one counts.
        Assert.Equal(200, host.RunFrames(500));
        Assert.True(host.HasQuit);
    }

    [Fact]
    public void AScriptStartedLaterInARunKeepsItsOwnTimingFromThere()
    {
        host.RunFrames(40);
        var script = InputScript.Parse("10 press Right\n20 release Right\n30 quit", "later.txt");
        // Script frame 1 becomes host frame 41, so a script frame n lands on n + 40: the press on
        // 50, the release on 60 and the quit on 70. FramesWhere starts counting at host frame 41,
        // which is why the expected range has the 40 taken off again.
        script.ApplyTo(host.Input, startFrame: 41);

        var held = FramesWhere(100, () => GameInput.GetKey(Key.Right));

        Assert.Equal(Enumerable.Range(50, 10).Select(f => f - 40), held);
        Assert.Equal(70, host.Input.QuitFrame);
    }

    [Fact]
    public void AScriptPlayedInsideALongerRunCanLeaveItsQuitOut()
    {
        InputScript.Parse("10 tap Space\n30 quit", "level.txt").ApplyTo(host.Input, startFrame: 1, withQuit: false);

        Assert.Equal(100, host.RunFrames(100));
        Assert.Null(host.Input.QuitFrame);
    }

    /// <summary>
    /// Frame numbers run from 1 to 2147483647. 4294967297 is 2^32 + 1, which would wrap round to 1
    /// if cut to 32 bits, so it has to be refused and not narrowed. A tap or click on the last
    /// frame has no next frame for its release. "press 5" is refused although .NET's enum parsing
    /// accepts numbers, and "NaN" although float parsing accepts it.
    /// </summary>
    [Theory]
    [InlineData("ten press Right", "bad frame number \"ten\"")]
    [InlineData("0 press Right", "bad frame number \"0\"")]
    [InlineData("-5 press Right", "bad frame number \"-5\"")]
    [InlineData("1.5 press Right", "bad frame number \"1.5\"")]
    [InlineData("4294967297 quit", "bad frame number \"4294967297\"; a line starts with a whole number from 1 to 2147483647")]
    [InlineData("2147483648 press Right", "bad frame number \"2147483648\"")]
    [InlineData("99999999999999999999 quit", "bad frame number \"99999999999999999999\"")]
    [InlineData("2147483647 tap Space", "\"tap\" releases on the next frame, and 2147483647 is the last")]
    [InlineData("2147483647 click 1 2", "\"click\" releases on the next frame, and 2147483647 is the last")]
    [InlineData("12", "nothing after the frame number")]
    [InlineData("12 jump", "unknown verb \"jump\"")]
    [InlineData("12 press Rigth", "unknown key \"Rigth\"")]
    [InlineData("12 press 5", "unknown key \"5\"")]
    [InlineData("12 press", "\"press\" takes one key name")]
    [InlineData("12 tap Left Right", "\"tap\" takes one key name")]
    [InlineData("12 click 640", "\"click\" takes a screen position")]
    [InlineData("12 click 640 y", "bad y coordinate \"y\"")]
    [InlineData("12 click NaN 3", "bad x coordinate \"NaN\"")]
    [InlineData("12 pointer", "\"pointer\" takes down, move or up")]
    [InlineData("12 pointer drag 1 2", "unknown pointer action \"drag\"")]
    [InlineData("12 pointer move 1", "\"pointer move\" takes a screen position")]
    [InlineData("12 quit now", "\"quit\" takes nothing")]
    [InlineData("12 wheel", "\"wheel\" takes how far it turned")]
    [InlineData("12 wheel up", "bad wheel turn \"up\"")]
    [InlineData("12 screen 1280", "\"screen\" takes a width and a height")]
    [InlineData("12 screen 0 720", "bad screen width \"0\"")]
    [InlineData("12 screen 1280 -720", "bad screen height \"-720\"")]
    [InlineData("12 focus maybe", "\"focus\" takes on or off")]
    [InlineData("seed", "\"seed\" takes one whole number")]
    [InlineData("seed seven", "bad seed \"seven\"")]
    [InlineData("scene 1-1 1-2", "\"scene\" takes one scene name")]
    [InlineData("seed 3\nseed 4", "a second \"seed\" line")]
    public void ABadLineIsReportedWithTheFileAndLine(string badLine, string problem)
    {
        using var log = new LogCapture();

        var script = InputScript.Parse($"# moves\n10 press Right\n{badLine}\n70 release Right\n", "moves.txt");

        var error = Assert.Single(script.Errors);
        Assert.StartsWith($"moves.txt:{3 + badLine.Count(c => c == '\n')}: ", error);
        Assert.Contains(problem, error);
        Assert.False(script.IsValid);
        Assert.True(log.Has(LogLevel.Error, error));
    }

    [Fact]
    public void SeedAndSceneLinesSayHowTheRunStarts()
    {
        var script = InputScript.Parse("# recorded\nSEED -12\nscene 2-3 # the level\n10 tap Space\n20 quit", "run.txt");
        var plain = InputScript.Parse("10 tap Space", "plain.txt");

        // Seed and scene lines describe the start of the run and are not counted as events, so the
        // count of 2 is the tap and the quit.
        Assert.Equal((true, -12, "2-3", 2), (script.IsValid, script.Seed, script.Scene, script.EventCount));
        Assert.Equal((null, null), (plain.Seed, plain.Scene));
    }

    [Fact]
    public void TheLastFrameAHostCanCountIsAccepted()
    {
        // A press needs no following frame, so the last one is allowed. A tap one frame earlier
        // releases exactly on the last.
        var script = InputScript.Parse("2147483647 press Right\n2147483646 tap Space\n2147483647 quit", "moves.txt");

        Assert.Empty(script.Errors);
        script.ApplyTo(host.Input);
        Assert.Equal(2147483647L, host.Input.QuitFrame);
    }

    [Fact]
    public void EveryBadLineIsReportedAndABadScriptSchedulesNothing()
    {
        var script = InputScript.Parse("10 press Right\n11 press Nope\n12 hop\n20 quit", "moves.txt");
        script.ApplyTo(host.Input);

        // The first 12 characters are the file name, the line number and its colon, which leaves
        // the wording of the messages out of the comparison.
        Assert.Equal(["moves.txt:2:", "moves.txt:3:"], script.Errors.Select(e => e[..12]));
        Assert.Equal(30, host.RunFrames(30));
        Assert.False(GameInput.GetKey(Key.Right));
    }

    [Fact]
    public void AScriptFileIsReadAndAMissingOneIsAnError()
    {
        using var folder = new TempFolder();
        var file = folder.WriteFile("run.txt", "2 tap Enter\n5 quit\n");
        using var log = new LogCapture();

        var script = InputScript.Load(file);
        var missing = InputScript.Load(folder.Combine("none.txt"));

        Assert.Equal((true, 2), (script.IsValid, script.EventCount));
        // A file that cannot be read gives a script with one error, not an exception, so callers
        // check it in the same way as a badly written one.
        Assert.StartsWith(folder.Combine("none.txt") + ": ", Assert.Single(missing.Errors));
        Assert.True(log.Has(LogLevel.Error, "none.txt"));
    }
}
