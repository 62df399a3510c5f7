/*
 * Checks that a run's input can be recorded as script text and played back with the same result in
 * each frame. Play is the core of it: it parses a script, applies it to a fresh host, optionally
 * attaches a recorder, and steps until the script's quit, taking a snapshot with Look after each
 * frame. Comparing the snapshot lists of two plays compares the runs. Other tests read the
 * recorded lines themselves, or the recording while its run is still going.
 */
using System.Numerics;
using Tumblewicks.Engine.Hosting;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.Tests.Hosting;

/// <summary>A run recorded from what the input state saw, then played from the recording.</summary>
public sealed class InputRecorderTests
{
    /// <summary>
    /// Its one scene is registered with a builder that does nothing, so whatever a snapshot shows
    /// comes from the input script or the host.
    /// </summary>
    sealed class EmptyGame : IGame
    {
        public string FirstScene => "empty";
        public void Configure(GameHost host) => Scenes.SceneManager.Register("empty", _ => { });
    }

    // Everything a player can do that the script format holds, in one short run.
    const string Played = """
        3 press Right
        5 pointer move 10 20.5
        7 tap Space
        7 press LeftShift
        9 pointer down 300 400
        10 pointer move 320 410
        12 pointer up 330 415
        14 click 640 360
        15 wheel -1.5
        17 screen 1000 600
        18 focus off
        20 focus on
        21 release LeftShift
        22 press GamepadSouth
        25 release Right
        30 quit
        """;

    /// <summary>What a frame's input looked like to the game.</summary>
    record struct Seen(string Keys, bool Pointer, Vector2 At, float Wheel, int Width, int Height, bool Focus);

    static Seen Look(EngineContext context)
    {
        var input = context.Input;
        // Held keys are joined in the enum's order, not in the order they were pressed, so equal
        // sets of keys give equal strings and the record compares by value.
        var keys = string.Join(",", Enum.GetValues<Key>().Where(input.GetKey));
        return new Seen(keys, input.GetPointer(0), input.PointerPosition, input.Wheel, Screen.Width, Screen.Height, Application.HasFocus);
    }

    /// <summary>Plays the script on a fresh host until its quit, recording when asked; the input of every frame.</summary>
    static List<Seen> Play(string script, StringWriter? recording = null, int seed = 1)
    {
        using var host = new HeadlessHost(seed);
        var parsed = InputScript.Parse(script, "run.txt");
        // A script with errors schedules nothing, not even its quit, and the loop below would then
        // not end.
        Assert.Empty(parsed.Errors);
        parsed.ApplyTo(host.Input);
        // The recorder is attached before Start, so the recording covers the run from its first
        // frame.
        if (recording != null) host.Recorder = InputRecorder.To(recording);
        host.Start(new EmptyGame());
        var seen = new List<Seen>();
        while (host.RunFrame(host.FrameTime)) seen.Add(Look(host.Context));
        // RunFrame gives false for the frame that quits, so that frame is added here. A quit at
        // frame 30 gives 29 snapshots from the loop and this one.
        seen.Add(Look(host.Context));
        return seen;
    }

    [Fact]
    public void ARecordedRunPlaysAgainFrameForFrame()
    {
        var recording = new StringWriter();
        var original = Play(Played, recording, seed: 7);

        // The replay's host gets the default seed of 1, not 7. The snapshots hold input and no
        // random values, so they still match; the recorded seed is read back from the text below.
        var replayed = Play(recording.ToString());

        Assert.Equal(30, original.Count);
        Assert.Equal(original, replayed);
        var again = InputScript.Parse(recording.ToString(), "recorded.txt");
        Assert.Equal((7, "empty"), (again.Seed, again.Scene));
    }

    [Fact]
    public void TheRecordingHoldsTheChangesOfEachFrameAndNothingForQuietFrames()
    {
        var recording = new StringWriter();
        Play("2 press Right\n4 pointer move 5 6\n8 click 7 8\n9 wheel 1\n12 release Right\n20 quit", recording, seed: -3);

        var lines = recording.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("#", lines[0]);
        // The recording holds state changes, not the script's own lines: the click at frame 8
        // comes out as a pointer down at 8 and an up at 9, ahead of that frame's wheel line. The
        // screen size is written at frame 1 although the script does not set it.
        Assert.Equal(
            ["seed -3", "scene empty", "1 screen 1280 720", "2 press Right", "4 pointer move 5 6", "8 pointer down 7 8", "9 pointer up 7 8",
                "9 wheel 1", "12 release Right", "20 quit"],
            lines[1..]);
    }

    [Fact]
    public void AWheelTurnLastsOneFrameAndAScreenLineResizesTheSurface()
    {
        var seen = Play("5 wheel 2\n6 screen 800 450\n8 quit");

        // Index i holds frame i + 1, so the turn of frame 5 stands at index 4 and is back to 0 in
        // frame 6.
        Assert.Equal([0f, 0f, 0f, 0f, 2f, 0f, 0f, 0f], seen.Select(s => s.Wheel));
        Assert.Equal((1280, 720), (seen[4].Width, seen[4].Height));
        Assert.Equal((800, 450), (seen[5].Width, seen[5].Height));
    }

    [Fact]
    public void AFocusLineReachesTheBehavioursAsTheWindowsFocusWould()
    {
        var seen = Play("3 focus off\n6 focus on\n8 quit");

        Assert.Equal([true, true, false, false, false, true, true, true], seen.Select(s => s.Focus));
    }

    [Fact]
    public void WhatWasRecordedIsOnDiskBeforeTheRunEnds()
    {
        // Using variables are disposed in reverse order, so the reader and the host go before the
        // folder that holds their file.
        using var folder = new Support.TempFolder();
        var path = folder.Combine("run.input");
        using var host = new HeadlessHost();
        InputScript.Parse("3 press Right\n5 release Right", "run.txt").ApplyTo(host.Input);
        host.Recorder = InputRecorder.Create(path, out _);
        host.Start(new EmptyGame());

        host.RunFrames(6);

        // The recorder may still hold the file open for writing, so the reader has to share write
        // access or opening it could fail.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new StreamReader(reader).ReadToEnd();
        Assert.Contains("\n3 press Right\n5 release Right\n", text);
        Assert.DoesNotContain("quit", text);
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenSaysWhy()
    {
        using var log = new Support.LogCapture();
        using var folder = new Support.TempFolder();
        // An ordinary file stands where the path needs a folder, so creating the recording below
        // it fails.
        var blocker = folder.WriteFile("file", "");

        var recorder = InputRecorder.Create(Path.Combine(blocker, "run.input"), out var error);

        Assert.Null(recorder);
        Assert.StartsWith(Path.Combine(blocker, "run.input") + ": cannot write the recording", error);
        Assert.True(log.Has(Diagnostics.LogLevel.Error, "cannot write the recording"));
    }
}
