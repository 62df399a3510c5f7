using System.Globalization;
using Tumblewicks.Engine.Diagnostics;
using Tumblewicks.Engine.Storage;

namespace Tumblewicks.Engine.Raylib.Hosting;

/// <summary>
/// Where the window was on the desktop when the game last quit: its position and size while windowed, and
/// whether it was fullscreen. Kept in the preferences as whole numbers, "window_x", "window_y",
/// "window_width", "window_height" and "window_fullscreen" (0 or 1).
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The largest side a stored window may have: anything bigger is a damaged value, not a monitor.</summary>
    public const int LargestSide = 16384;

    const string KeyX = "window_x", KeyY = "window_y", KeyWidth = "window_width", KeyHeight = "window_height", KeyFullscreen = "window_fullscreen";
    static readonly string[] Keys = [KeyX, KeyY, KeyWidth, KeyHeight, KeyFullscreen];

    public void Store(Preferences preferences)
    {
        preferences.SetInt(KeyX, X);
        preferences.SetInt(KeyY, Y);
        preferences.SetInt(KeyWidth, Width);
        preferences.SetInt(KeyHeight, Height);
        preferences.SetInt(KeyFullscreen, Fullscreen ? 1 : 0);
    }

    /// <summary>The stored placement; null when none is stored, or (logged) when what is stored cannot be a window.</summary>
    public static WindowPlacement? Read(Preferences preferences)
    {
        if (!Keys.Any(preferences.HasKey)) return null;
        const int Missing = int.MinValue;
        int x = preferences.GetInt(KeyX, Missing), y = preferences.GetInt(KeyY, Missing);
        int width = preferences.GetInt(KeyWidth, Missing), height = preferences.GetInt(KeyHeight, Missing);
        int fullscreen = preferences.GetInt(KeyFullscreen, Missing);
        bool usable = x != Missing && y != Missing && width is >= 1 and <= LargestSide && height is >= 1 and <= LargestSide
            && fullscreen is 0 or 1;
        if (usable) return new WindowPlacement(x, y, width, height, fullscreen == 1);
        static string Shown(int value) => value == Missing ? "missing" : value.ToString(CultureInfo.InvariantCulture);
        Log.Warning($"The stored window placement is not usable (x {Shown(x)}, y {Shown(y)}, width {Shown(width)}, " +
            $"height {Shown(height)}, fullscreen {Shown(fullscreen)}); the window opens at its usual size");
        return null;
    }

    /// <summary>
    /// The placement moved and shrunk onto a monitor that exists, so the window never opens off-screen: the monitor
    /// under the window's centre, else the first one. Without monitors it is kept as it is.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<Monitor> monitors)
    {
        if (monitors.Count == 0) return this;
        int centreX = X + Width / 2, centreY = Y + Height / 2;
        var monitor = monitors.FirstOrDefault(m => m.Contains(centreX, centreY), monitors[0]);
        int width = Math.Min(Width, monitor.Width), height = Math.Min(Height, monitor.Height);
        int x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width);
        int y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>A monitor's place on the desktop, in the same pixels as window positions.</summary>
    public readonly record struct Monitor(int X, int Y, int Width, int Height)
    {
        public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
    }
}
