namespace Tumblewicks.Engine.Hosting;

/// <summary>How a host is set up: random seed, where the player's files live, where content is read from.</summary>
public sealed record HostOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The player's data folder; null for the usual per-user folder (a headless host uses a fresh temporary one).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The content folder; null to find the repository's content/ from the program's folder.</summary>
    public string? ContentRoot { get; init; }
}
