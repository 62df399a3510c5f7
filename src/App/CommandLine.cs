/*
 * Turns the argument array into one immutable record of options for the start-up code. Parse walks
 * the arguments from left to right, looks each one up in the flag table and folds it into a new
 * copy of the record, so a flag given twice keeps its last value. Flags whose table entry names an
 * argument consume the next element and go through With, while the rest are set in Parse itself. A
 * new flag therefore needs a table entry and a case in one of those two places. The first mistake
 * ends the parse with null and a message.
 */
using Tumblewicks.Engine.Raylib.Hosting;

namespace Tumblewicks;

/// <summary>The program's flags; <see cref="Flag.All"/> lists them.</summary>
internal sealed record CommandLine
{
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>
    /// Zero means not given, so an explicit "--frames 0" reads the same as leaving the flag out.
    /// </summary>
    public int Frames { get; init; }
    /// <summary>Null when not given: a script's own seed, else 1.</summary>
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? ContentRoot { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public string? InputFile { get; init; }
    public string? RecordFile { get; init; }
    public string? LogFile { get; init; }
    public string? ExportTileset { get; init; }
    public (int Width, int Height)? Window { get; init; }

    /// <summary>Reads the flags; null with a message for anything it does not understand.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (Flag.Named(name) is not { } flag)
            {
                error = $"unknown flag '{name}'; Tumblewicks --help lists the flags";
                return null;
            }
            string? value = null;
            if (flag.Argument != null)
            {
                // The index moves only when a next element exists; a flag at the very end leaves
                // value null, which the check further down reports.
                value = i + 1 < args.Length ? args[++i] : null;
                // Tested ahead of the general check so that a well-formed but small size such as
                // "10x10" gets its own message. Text that is no size at all, such as "640", falls
                // through to the "needs" message.
                if (name == "--window" && TryParseSize(value, out var size) && !FitsTheSmallestWindow(size))
                {
                    error = $"--window {value} is smaller than the smallest window, {WindowOptions.MinimumWidth}x{WindowOptions.MinimumHeight}; Tumblewicks --help lists the flags";
                    return null;
                }
                // A leading "--" is read as a forgotten value, so "--scene --headless" is an error
                // and not a scene name. "--seed -5" has a single dash and passes.
                if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal) || With(result, name, value) is not { } next)
                {
                    error = $"{name} needs {flag.Argument} after it, as in '{flag.Usage}'; Tumblewicks --help lists the flags";
                    return null;
                }
                result = next;
                continue;
            }
            // The last arm stands for --version, so a new flag without an argument needs an arm of
            // its own or it would set Version.
            result = name switch
            {
                "--headless" => result with { Headless = true },
                "--help" => result with { Help = true },
                _ => result with { Version = true },
            };
        }
        // Tested after the loop so that the two flags may come in either order.
        if (result.Screenshot != null && result.Frames == 0)
        {
            error = "--screenshot needs --frames N (the frame to capture); Tumblewicks --help lists the flags";
            return null;
        }
        return result;
    }

    /// <summary>The flags with one more that takes a value; null when the value does not fit.</summary>
    static CommandLine? With(CommandLine result, string flag, string value) => flag switch
    {
        "--frames" => int.TryParse(value, out int frames) && frames >= 0 ? result with { Frames = frames } : null,
        "--seed" => int.TryParse(value, out int seed) ? result with { Seed = seed } : null,
        "--data-dir" => result with { DataDir = Path.GetFullPath(value) },
        "--content" => result with { ContentRoot = Path.GetFullPath(value) },
        "--scene" => result with { Scene = value },
        "--screenshot" => result with { Screenshot = Path.GetFullPath(value) },
        "--input" => result with { InputFile = Path.GetFullPath(value) },
        "--record" => result with { RecordFile = Path.GetFullPath(value) },
        "--log" => result with { LogFile = Path.GetFullPath(value) },
        "--export-tileset" => result with { ExportTileset = Path.GetFullPath(value) },
        "--window" => TryParseSize(value, out var size) ? result with { Window = size } : null,
        _ => null,
    };

    /// <summary>
    /// Both limits are inclusive, and one short side is enough to refuse the size.
    /// </summary>
    static bool FitsTheSmallestWindow((int Width, int Height) size) =>
        size.Width >= WindowOptions.MinimumWidth && size.Height >= WindowOptions.MinimumHeight;

    /// <summary>"1280x720" (or with a capital X or ×).</summary>
    static bool TryParseSize(string? value, out (int Width, int Height) size)
    {
        size = default;
        var parts = value?.Split('x', 'X', '×');
        // Null text gives null parts, which fail the pattern just as "1280" (one part) and "1x2x3"
        // (three) do; size then stays (0, 0).
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return false;
        size = (w, h);
        return true;
    }
}
