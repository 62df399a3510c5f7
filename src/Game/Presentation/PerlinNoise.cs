/*
 * Each sample hashes the four corners of its grid cell to slopes, then blends their contributions
 * by eased distance. The shuffled table is built once and only read afterwards, so equal inputs
 * give equal results.
 */
namespace Tumblewicks.Game.Presentation;

/// <summary>Smooth 2D gradient noise in 0…1 (about 0.5 on average), from a fixed permutation.</summary>
public static class PerlinNoise
{
    static readonly byte[] perm = MakePermutation();

    public static float At(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        // The mask wraps cells into the table's 256 entries, negative ones too (-1 becomes 255),
        // so the pattern repeats every 256 units.
        int x0 = xi & 255, y0 = yi & 255, x1 = (x0 + 1) & 255, y1 = (y0 + 1) & 255;
        float u = Fade(xf), v = Fade(yf);
        float bottom = Lerp(Gradient(Hash(x0, y0), xf, yf), Gradient(Hash(x1, y0), xf - 1, yf), u);
        float top = Lerp(Gradient(Hash(x0, y1), xf, yf - 1), Gradient(Hash(x1, y1), xf - 1, yf - 1), u);
        return Math.Clamp((Lerp(bottom, top, v) + 1f) * 0.5f, 0f, 1f);
    }

    static int Hash(int x, int y) => perm[(perm[x] + y) & 255];

    static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    /// <summary>
    /// Maps 0 to 0, 0.5 to 0.5 and 1 to 1 with zero slope at both ends, so neighbouring cells join
    /// without a crease.
    /// </summary>
    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // A fixed shuffle (a small linear congruential walk), so the noise is the same on every run.
    static byte[] MakePermutation()
    {
        var p = new byte[256];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        uint state = 2654435761u;
        // Swapping from the top down keeps each value 0 to 255 in the table exactly once.
        for (int i = 255; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            int j = (int)(state % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        return p;
    }
}
