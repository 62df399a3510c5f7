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
        bool near = Math.Abs(actual.R - expected.R) <= tolerance && Math.Abs(actual.G - expected.G) <= tolerance && Math.Abs(actual.B - expected.B) <= tolerance;
        Assert.True(near, $"{what} at ({x},{y}): expected {expected}, found {actual}");
    }

    public void Dispose() => RL.UnloadImage(image);
}
