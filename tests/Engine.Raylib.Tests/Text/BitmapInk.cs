using Tumblewicks.Engine.Raylib.Text;

namespace Tumblewicks.Engine.Raylib.Tests.Text;

/// <summary>Where a bitmap has visible pixels.</summary>
static class BitmapInk
{
    public static int Count(TextBitmap b, byte threshold = 32)
    {
        int n = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b.AlphaAt(x, y) >= threshold) n++;
        return n;
    }

    /// <summary>Leftmost and rightmost inked columns within rows [top, bottom); (-1, -1) when blank.</summary>
    public static (int Left, int Right) Columns(TextBitmap b, int top, int bottom)
    {
        int left = -1, right = -1;
        for (int x = 0; x < b.Width; x++)
            for (int y = top; y < bottom; y++)
                if (b.AlphaAt(x, y) >= 32)
                {
                    if (left < 0) left = x;
                    right = x;
                    break;
                }
        return (left, right);
    }

    /// <summary>Opaque pixels whose colour is close to black.</summary>
    public static int DarkOpaque(TextBitmap b)
    {
        int n = 0;
        for (int i = 0; i < b.Pixels.Length; i += 4)
            if (b.Pixels[i + 3] > 200 && b.Pixels[i] < 40 && b.Pixels[i + 1] < 40 && b.Pixels[i + 2] < 40) n++;
        return n;
    }
}
