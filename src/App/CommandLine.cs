using Tumblewicks.Engine.Raylib.Hosting;

namespace Tumblewicks;

/// <summary>The program's flags; see <see cref="Usage"/>.</summary>
internal sealed record CommandLine
{
    public const string Usage =
        "usage: Tumblewicks [--headless] [--frames N] [--screenshot FILE] [--scene NAME] [--input FILE]\n" +
        "                   [--log FILE] [--seed N] [--data-dir DIR] [--content DIR] [--window WxH]\n" +
        "       Tumblewicks --export-tileset TILESET.tsj   (paints the tileset's image from the art)";

    public bool Headless { get; init; }
    public int Frames { get; init; }
    public int Seed { get; init; } = 1;
    public string? DataDir { get; init; }
    public string? ContentRoot { get; init; }
    public string? Scene { get; init; }
    public string? Screenshot { get; init; }
    public string? InputFile { get; init; }
    public string? LogFile { get; init; }
    public string? ExportTileset { get; init; }

    /// <summary>The window's size in pixels at start, from --window WxH; null for the default.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>Reads the flags; null with a message for anything it does not understand.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool hasValue = !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal);
            switch (flag)
            {
                case "--headless": result = result with { Headless = true }; continue;
                case "--frames" when int.TryParse(value, out int frames) && frames >= 0: result = result with { Frames = frames }; break;
                case "--seed" when int.TryParse(value, out int seed): result = result with { Seed = seed }; break;
                case "--data-dir" when hasValue: result = result with { DataDir = Path.GetFullPath(value!) }; break;
                case "--content" when hasValue: result = result with { ContentRoot = Path.GetFullPath(value!) }; break;
                case "--scene" when hasValue: result = result with { Scene = value }; break;
                case "--screenshot" when hasValue: result = result with { Screenshot = Path.GetFullPath(value!) }; break;
                case "--input" when hasValue: result = result with { InputFile = Path.GetFullPath(value!) }; break;
                case "--log" when hasValue: result = result with { LogFile = Path.GetFullPath(value!) }; break;
                case "--export-tileset" when hasValue: result = result with { ExportTileset = Path.GetFullPath(value!) }; break;
                case "--window" when TryParseSize(value, out var size):
                    if (size.Width < WindowOptions.MinimumWidth || size.Height < WindowOptions.MinimumHeight)
                    {
                        error = $"--window {value} is smaller than the smallest window, {WindowOptions.MinimumWidth}x{WindowOptions.MinimumHeight}\n{Usage}";
                        return null;
                    }
                    result = result with { Window = size };
                    break;
                default:
                    error = $"unknown or incomplete flag '{flag}'\n{Usage}";
                    return null;
            }
            i++;
        }
        if (result.Screenshot != null && result.Frames == 0)
        {
            error = $"--screenshot needs --frames N (the frame to capture)\n{Usage}";
            return null;
        }
        return result;
    }

    /// <summary>"1280x720" (or with a capital X or ×).</summary>
    static bool TryParseSize(string? value, out (int Width, int Height) size)
    {
        size = default;
        var parts = value?.Split('x', 'X', '×');
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)) return false;
        size = (w, h);
        return true;
    }
}
