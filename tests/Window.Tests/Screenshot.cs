using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumblewicks.Window.Tests;

/// <summary>A PNG the game saved, read back for its pixels.</summary>
public sealed class Screenshot : IDisposable
{
    readonly Image image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        image = RL.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a readable PNG");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        var c = RL.GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>Asserts the pixel is within a few steps of the colour on every channel.</summary>
    public void AssertColour(int x, int y, (int R, int G, int B) expected, string what, int tolerance = 8)
    {
        var actual = At(x, y);
        Assert.True(Near(actual, expected, tolerance), $"{what} at ({x},{y}): expected {expected}, found {actual}");
    }

    public static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public void Dispose() => RL.UnloadImage(image);
}
