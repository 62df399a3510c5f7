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

    /// <summary>When set, every frame lasts 1/60 s in game terms (scripted runs repeat exactly), the devices are not read and the window's own focus is not passed on.</summary>
    public bool Scripted { get; init; }

    /// <summary>A recorded run (--record): the devices are read, but every frame lasts 1/60 s in game terms, as when it is played again.</summary>
    public bool Recording { get; init; }

    /// <summary>True when the size was asked for (--window): the window opens at it, not where it was left.</summary>
    public bool SizeAsked { get; init; }

    public bool FixedFrames => Scripted || Recording;
}
