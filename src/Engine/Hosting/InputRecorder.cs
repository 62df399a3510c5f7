using System.Globalization;
using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.Hosting;

/// <summary>
/// Writes a run as an <see cref="InputScript"/> (the --record option): the seed and start scene first, then
/// each frame what the frame's <see cref="InputState"/> saw change — key presses and releases, the main
/// pointer button, pointer moves, the wheel — and the window's size and focus, then the frame the run
/// quit after. Played back with --input, the run repeats frame for frame. Frames with nothing new write
/// nothing and allocate nothing.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    readonly TextWriter writer;
    Vector2 pointer;
    (int Width, int Height) screen;
    bool hasFocus = true;
    bool unflushed;

    InputRecorder(TextWriter writer) => this.writer = writer;

    /// <summary>A recorder writing to <paramref name="writer"/>, which it closes at the end.</summary>
    public static InputRecorder To(TextWriter writer) => new(writer);

    /// <summary>A recorder writing the file at <paramref name="path"/>; null (logged, with the reason in <paramref name="error"/>) when it cannot be created.</summary>
    public static InputRecorder? Create(string path, out string? error)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            error = null;
            return new InputRecorder(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: cannot write the recording: {e.Message}";
            Log.Error(error);
            return null;
        }
    }

    /// <summary>Called by the host as it starts the game: how the run starts.</summary>
    public void Begin(int seed, string scene)
    {
        writer.WriteLine("# A recorded run: play it again with --input FILE (from the data folder as it was at the start).");
        writer.WriteLine(FormattableString.Invariant($"seed {seed}"));
        writer.WriteLine($"scene {scene}");
    }

    public bool IsFinished { get; private set; }

    /// <summary>Called by the host each frame once the frame's input and application events are in.</summary>
    public void Capture(long frame, InputState input, int screenWidth, int screenHeight, bool focus)
    {
        if (IsFinished) return;
        if ((screenWidth, screenHeight) != screen)
        {
            screen = (screenWidth, screenHeight);
            Line(frame, "screen", screenWidth, screenHeight);
        }
        if (focus != hasFocus)
        {
            hasFocus = focus;
            Line(frame, focus ? "focus on" : "focus off");
        }
        foreach (var key in Keys)
        {
            if (input.GetKeyDown(key)) Line(frame, "press", key);
            else if (input.GetKeyUp(key)) Line(frame, "release", key);
        }
        CapturePointer(frame, input);
        if (input.Wheel != 0f) Line(frame, "wheel", input.Wheel);
        // on disk at once, so that a run that crashes keeps its recording up to the crash
        if (unflushed) writer.Flush();
        unflushed = false;
    }

    void CapturePointer(long frame, InputState input)
    {
        var at = input.PointerPosition;
        bool moved = at != pointer;
        pointer = at;
        if (input.GetPointerDown(0)) Line(frame, "pointer down", at.X, at.Y);
        else if (input.GetPointerUp(0)) Line(frame, "pointer up", at.X, at.Y);
        else if (moved) Line(frame, "pointer move", at.X, at.Y);
    }

    void Line(long frame, string verb) => Write(FormattableString.Invariant($"{frame} {verb}"));
    void Line(long frame, string verb, Key key) => Write(FormattableString.Invariant($"{frame} {verb} {key}"));
    void Line(long frame, string verb, float value) => Write(FormattableString.Invariant($"{frame} {verb} {value}"));
    void Line(long frame, string verb, float x, float y) => Write(FormattableString.Invariant($"{frame} {verb} {x} {y}"));

    void Write(string line)
    {
        writer.WriteLine(line);
        unflushed = true;
    }

    /// <summary>Ends the recording with the frame the run quit after and closes the file.</summary>
    public void Finish(long lastFrame)
    {
        if (IsFinished) return;
        IsFinished = true;
        if (lastFrame > 0) Line(lastFrame, "quit");
        writer.Dispose();
    }

    public void Dispose()
    {
        if (IsFinished) return;
        IsFinished = true;
        writer.Dispose();
    }
}
