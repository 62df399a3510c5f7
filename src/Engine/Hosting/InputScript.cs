using System.Globalization;
using System.Numerics;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Input;

namespace Tumblewicks.Engine.Hosting;

/// <summary>
/// A scripted input file (the --input option): plain text, one event per line, each starting with the frame
/// it happens on (frames count from 1, the first frame the host runs, to <see cref="LastFrame"/>). '#' starts a
/// comment, to the end of the line; blank lines are ignored; lines may come in any order, and events of one frame
/// happen in the order written. Verbs and key names are read in any case; coordinates are screen pixels from the
/// top-left corner, decimals allowed.
/// <code>
/// 10 press Right          # hold Right from frame 10 …
/// 70 release Right        # … until frame 70
/// 80 tap Space            # press at 80, release at 81
/// 100 click 640 360       # pointer down at 100, up at 101, both at (640, 360)
/// 120 pointer down 100 200
/// 125 pointer move 150 200
/// 130 pointer up 150 200
/// 140 wheel -1            # the mouse wheel turned a notch towards the player on frame 140
/// 150 screen 1000 600     # the window is 1000×600 from frame 150 on
/// 160 focus off           # the window lost the input focus (another window came to the front) …
/// 170 focus on            # … and got it back
/// 200 quit                # quit after frame 200
/// </code>
/// Two lines without a frame say how the run starts, as a recording (--record) writes them: <c>seed 7</c>, the
/// seed of the game's random numbers, and <c>scene 1-1</c>, the scene it starts in; each may come once.
/// Keys are the names of <see cref="Key"/>: A…Z, Digit0…Digit9, Space, Enter, Escape, Backspace, Tab, Left,
/// Right, Up, Down, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, F1…F12,
/// GamepadSouth, GamepadEast, GamepadWest, GamepadNorth, GamepadLeft, GamepadRight, GamepadUp, GamepadDown,
/// GamepadStart, GamepadSelect, GamepadLeftShoulder, GamepadRightShoulder.
/// <para>
/// Reading never throws. Every bad line is reported as "file:line: what is wrong" in <see cref="Errors"/> and
/// in the log, and a script with any error schedules nothing, so a run never goes ahead on half a script.
/// </para>
/// </summary>
public sealed class InputScript
{
    /// <summary>The last frame a line may name: hosts and the --frames flag count frames in 32 bits.</summary>
    public const long LastFrame = int.MaxValue;

    readonly List<Action<ScriptedInput>> events = new();
    readonly List<string> errors = new();

    InputScript() { }

    /// <summary>Every problem found, one per bad line, each naming the source and the line; empty for a good script.</summary>
    public IReadOnlyList<string> Errors => errors;

    public bool IsValid => errors.Count == 0;

    /// <summary>How many events the script holds (a tap or a click counts once).</summary>
    public int EventCount => events.Count;

    /// <summary>The seed the run was recorded with (a "seed" line), or null.</summary>
    public int? Seed { get; private set; }

    /// <summary>The scene the run starts in (a "scene" line), or null for the game's own first scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>Reads a script's <paramref name="text"/>; <paramref name="sourceName"/> (usually the file's path) names it in errors.</summary>
    public static InputScript Parse(string text, string sourceName)
    {
        var script = new InputScript();
        var lines = (text ?? "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var problem = script.ParseLine(lines[i]);
            if (problem != null) script.errors.Add($"{sourceName}:{i + 1}: {problem}");
        }
        foreach (var error in script.errors) Log.Error(error);
        return script;
    }

    /// <summary>Reads the script file at <paramref name="path"/>; a file that cannot be read gives a script with that error.</summary>
    public static InputScript Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var script = new InputScript();
            script.errors.Add($"{path}: cannot read the input script: {e.Message}");
            Log.Error(script.errors[0]);
            return script;
        }
    }

    /// <summary>
    /// Schedules every event on <paramref name="target"/>, the script's frame 1 being the host's frame
    /// <paramref name="startFrame"/> (a level's replay played from the frame the level starts on in a longer run,
    /// which then leaves its <c>quit</c> out with <paramref name="withQuit"/> false); an invalid script schedules nothing.
    /// </summary>
    public void ApplyTo(ScriptedInput target, long startFrame = 1, bool withQuit = true)
    {
        if (!IsValid) return;
        (target.Shift, target.IgnoreQuit) = (startFrame - 1, !withQuit);
        try
        {
            foreach (var add in events) add(target);
        }
        finally
        {
            (target.Shift, target.IgnoreQuit) = (0, false);
        }
    }

    /// <summary>Adds the line's event; returns what is wrong with the line, or null.</summary>
    string? ParseLine(string line)
    {
        int comment = line.IndexOf('#');
        if (comment >= 0) line = line[..comment];
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        if (words[0].ToLowerInvariant() is "seed" or "scene") return Directive(words);
        if (!long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame is < 1 or > LastFrame)
            return $"bad frame number \"{words[0]}\"; a line starts with a whole number from 1 to {LastFrame}";
        if (words.Length == 1) return $"nothing after the frame number; expected {Verbs}";
        var arguments = words.AsSpan(2);
        return words[1].ToLowerInvariant() switch
        {
            "press" => KeyEvent("press", arguments, key => s => s.Press(frame, key)),
            "release" => KeyEvent("release", arguments, key => s => s.Release(frame, key)),
            "tap" or "click" when frame == LastFrame => $"\"{words[1]}\" releases on the next frame, and {LastFrame} is the last",
            "tap" => KeyEvent("tap", arguments, key => s => s.Press(frame, key).Release(frame + 1, key)),
            "click" => PointEvent("click", arguments, at => s => s.PointerDown(frame, at).PointerUp(frame + 1, at)),
            "pointer" => PointerEvent(frame, arguments),
            "wheel" => WheelEvent(frame, arguments),
            "screen" => ScreenEvent(frame, arguments),
            "focus" => FocusEvent(frame, arguments),
            "quit" => arguments.Length == 0 ? Add(s => s.Quit(frame)) : "\"quit\" takes nothing after it",
            _ => $"unknown verb \"{words[1]}\"; expected {Verbs}",
        };
    }

    const string Verbs = "press, release, tap, click, pointer, wheel, screen, focus or quit";

    /// <summary>A "seed N" or "scene NAME" line.</summary>
    string? Directive(string[] words)
    {
        string name = words[0].ToLowerInvariant();
        bool isSeed = name == "seed";
        if (words.Length != 2) return isSeed ? "\"seed\" takes one whole number, as in \"seed 7\"" : "\"scene\" takes one scene name, as in \"scene 1-1\"";
        if (isSeed ? Seed != null : Scene != null) return $"a second \"{name}\" line; a script names its {name} once";
        if (!isSeed) Scene = words[1];
        else if (int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) Seed = seed;
        else return $"bad seed \"{words[1]}\"; expected a whole number";
        return null;
    }

    string? WheelEvent(long frame, ReadOnlySpan<string> arguments)
    {
        if (arguments.Length != 1) return "\"wheel\" takes how far it turned, in notches, as in \"wheel -1\"";
        if (!TryCoordinate(arguments[0], out var notches)) return $"bad wheel turn \"{arguments[0]}\"";
        return Add(s => s.Wheel(frame, notches));
    }

    string? FocusEvent(long frame, ReadOnlySpan<string> arguments)
    {
        if (arguments.Length != 1 || arguments[0].ToLowerInvariant() is not ("on" or "off")) return "\"focus\" takes on or off";
        bool hasFocus = arguments[0].Equals("on", StringComparison.OrdinalIgnoreCase);
        return Add(s => s.Focus(frame, hasFocus));
    }

    string? ScreenEvent(long frame, ReadOnlySpan<string> arguments)
    {
        const string usage = "\"screen\" takes a width and a height in pixels, as in \"screen 1280 720\"";
        if (arguments.Length != 2) return usage;
        if (!int.TryParse(arguments[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) || width < 1) return $"bad screen width \"{arguments[0]}\"; {usage}";
        if (!int.TryParse(arguments[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || height < 1) return $"bad screen height \"{arguments[1]}\"; {usage}";
        return Add(s => s.ScreenSize(frame, width, height));
    }

    string? KeyEvent(string verb, ReadOnlySpan<string> arguments, Func<Key, Action<ScriptedInput>> make)
    {
        if (arguments.Length != 1) return $"\"{verb}\" takes one key name, as in \"{verb} Space\"";
        if (!KeyNames.TryParse(arguments[0], out var key)) return $"unknown key \"{arguments[0]}\"";
        return Add(make(key));
    }

    string? PointerEvent(long frame, ReadOnlySpan<string> arguments)
    {
        if (arguments.Length == 0) return "\"pointer\" takes down, move or up, then x y";
        var rest = arguments[1..];
        return arguments[0].ToLowerInvariant() switch
        {
            "down" => PointEvent("pointer down", rest, at => s => s.PointerDown(frame, at)),
            "move" => PointEvent("pointer move", rest, at => s => s.PointerMove(frame, at)),
            "up" => PointEvent("pointer up", rest, at => s => s.PointerUp(frame, at)),
            _ => $"unknown pointer action \"{arguments[0]}\"; expected down, move or up",
        };
    }

    string? PointEvent(string verb, ReadOnlySpan<string> arguments, Func<Vector2, Action<ScriptedInput>> make)
    {
        if (arguments.Length != 2) return $"\"{verb}\" takes a screen position x y, as in \"{verb} 640 360\"";
        if (!TryCoordinate(arguments[0], out var x)) return $"bad x coordinate \"{arguments[0]}\"";
        if (!TryCoordinate(arguments[1], out var y)) return $"bad y coordinate \"{arguments[1]}\"";
        return Add(make(new Vector2(x, y)));
    }

    static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    string? Add(Action<ScriptedInput> scheduled)
    {
        events.Add(scheduled);
        return null;
    }
}
