namespace Tumblewicks.Engine.Raylib.Hosting;

/// <summary>How the window runs: its size, and for scripted runs a frame limit, a fixed frame time and a screenshot.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Tumblewicks";
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The smallest the player can make the window: the UI is laid out for nothing smaller.</summary>
    public const int MinimumWidth = 800, MinimumHeight = 450;

    /// <summary>Quit normally after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Save a PNG of the window after the last frame (needs <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>When set, every frame lasts this long in game terms (scripted runs repeat exactly) and the devices are not read.</summary>
    public bool Scripted { get; init; }
}
