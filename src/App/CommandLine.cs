namespace Tumblewicks;

/// <summary>The program's flags: --headless, --frames N, --seed N, --data-dir PATH, --content PATH.</summary>
internal sealed record CommandLine(bool Headless, int Frames, int Seed, string? DataDir, string? ContentRoot)
{
    public const string Usage = "usage: Tumblewicks [--headless] [--frames N] [--seed N] [--data-dir PATH] [--content PATH]";

    /// <summary>Reads the flags; null with a message for anything it does not understand.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var result = new CommandLine(Headless: false, Frames: 0, Seed: 1, DataDir: null, ContentRoot: null);
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (flag)
            {
                case "--headless": result = result with { Headless = true }; continue;
                case "--frames" when int.TryParse(value, out int frames) && frames >= 0: result = result with { Frames = frames }; break;
                case "--seed" when int.TryParse(value, out int seed): result = result with { Seed = seed }; break;
                case "--data-dir" when !string.IsNullOrWhiteSpace(value): result = result with { DataDir = Path.GetFullPath(value) }; break;
                case "--content" when !string.IsNullOrWhiteSpace(value): result = result with { ContentRoot = Path.GetFullPath(value) }; break;
                default:
                    error = $"unknown or incomplete flag '{flag}'\n{Usage}";
                    return null;
            }
            i++;
        }
        return result;
    }
}
