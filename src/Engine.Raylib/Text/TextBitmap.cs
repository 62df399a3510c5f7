using System.Numerics;
using System.Threading;

namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>
/// A rendered text: <see cref="Width"/> × <see cref="Height"/> pixels, RGBA, 8 bits per channel,
/// rows top to bottom, straight (not premultiplied) alpha. Never changed after it is made; a new
/// render is a new instance with a higher <see cref="Version"/>, which is how a drawer knows to upload again.
/// </summary>
public sealed class TextBitmap
{
    static long lastVersion;

    public TextBitmap(int width, int height, byte[] pixels, Vector2 origin, Vector2 textSize)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Origin = origin;
        TextSize = textSize;
        Version = Interlocked.Increment(ref lastVersion);
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Where the text box's top-left corner lies in the bitmap; outline and shadow take the room around it.</summary>
    public Vector2 Origin { get; }

    /// <summary>The laid-out size of the text, as <see cref="TextRasterizer.Measure(string, string, int)"/> reports it.</summary>
    public Vector2 TextSize { get; }

    /// <summary>Unique per render and increasing.</summary>
    public long Version { get; }

    public byte AlphaAt(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}
