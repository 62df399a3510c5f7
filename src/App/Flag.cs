namespace Tumblewicks;

/// <summary>One command-line flag: its name, what follows it (null for none) and one line on what it does.</summary>
internal sealed record Flag(string Name, string? Argument, string Meaning)
{
    /// <summary>Every flag the program reads, in the order --help and the README list them.</summary>
    public static readonly Flag[] All =
    [
        new("--headless", null, "no window: the engine's headless host (fixed 1/60 s frames); runs until the --input script's quit, else 600 frames"),
        new("--frames", "N", "run N frames, then quit normally (quit hooks run, the profile is saved); works with a window too"),
        new("--screenshot", "FILE", "with --frames N: save a PNG of the window as frame N is drawn"),
        new("--scene", "NAME", "start in that scene instead of the start-up scene (Sample shows what the engine draws)"),
        new("--input", "FILE", "scripted input (see the README); frames then last exactly 1/60 s and the devices are not read"),
        new("--record", "FILE", "write what the player does (keys, pointer, wheel), the seed and the start scene as an --input script; frames then last exactly 1/60 s"),
        new("--log", "FILE", "append the engine log to a file (every scene is named as it loads)"),
        new("--seed", "N", "the seed of the game's random numbers"),
        new("--data-dir", "DIR", "where every saved file goes (default $XDG_DATA_HOME/Tumblewicks, else ~/.local/share/Tumblewicks)"),
        new("--content", "DIR", "where authored content is read from (default: the repository's content/)"),
        new("--window", "WxH", "open the window at that size in pixels (default 1280x720; the smallest is 800x450, which the window also cannot be shrunk below)"),
        new("--export-tileset", "FILE.tsj", "paint the tileset's PNG for the Tiled editor from the game's art, then exit"),
        new("--help", null, "list these flags, then exit"),
        new("--version", null, "print the game's version, then exit"),
    ];

    public static Flag? Named(string name) => Array.Find(All, f => f.Name == name);

    /// <summary>The flag as it is written on the command line: "--frames N".</summary>
    public string Usage => Argument is null ? Name : $"{Name} {Argument}";

    /// <summary>The whole list, one flag a line, for --help.</summary>
    public static string Help()
    {
        int width = All.Max(f => f.Usage.Length);
        var lines = All.Select(f => $"  {f.Usage.PadRight(width)}  {f.Meaning}");
        return "usage: Tumblewicks [FLAGS]\n\n" + string.Join("\n", lines);
    }
}
