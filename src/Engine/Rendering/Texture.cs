using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Rendering;

/// <summary>
/// A texture the backend draws from: an image file it loads by <see cref="Name"/>, or pixels made by
/// code (<see cref="Pixels"/>, RGBA, 4 bytes a pixel, rows from the top).
/// </summary>
public sealed class Texture
{
    /// <param name="name">Asset path of the image, or a label for generated textures.</param>
    /// <param name="pixels">Optional RGBA payload of exactly width × height × 4 bytes.</param>
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Name = name;
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Texture '{name}': size {width}x{height} is not positive; using at least 1x1");
            width = Math.Max(1, width);
            height = Math.Max(1, height);
        }
        Width = width;
        Height = height;
        if (pixels != null) SetPixels(pixels);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels made by code, or null for a texture loaded from its file.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Bumps each time <see cref="SetPixels"/> replaces the pixels, so the backend knows to upload them again.</summary>
    public int PixelsVersion { get; private set; }

    /// <summary>Replaces the generated pixels; a payload of the wrong length is refused with a log line.</summary>
    public void SetPixels(byte[] pixels)
    {
        long expected = (long)Width * Height * 4;
        if (pixels.Length != expected)
        {
            Log.Error($"Texture '{Name}': {pixels.Length} bytes of pixels for {Width}x{Height} (needs {expected}); ignored");
            return;
        }
        Pixels = pixels;
        PixelsVersion++;
    }

    public override string ToString() => $"Texture({Name} {Width}x{Height})";
}
