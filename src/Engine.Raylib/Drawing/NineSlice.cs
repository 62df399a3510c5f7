using System.Numerics;
using Raylib_cs;
using Tumblewicks.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Tumblewicks.Engine.Raylib.Drawing;

/// <summary>
/// Draws a sprite stretched to a rectangle with its border kept at <c>borderScale</c> screen pixels per
/// texture pixel, so pixel-art frames stay crisp at any size (raylib's own n-patch does not scale borders).
/// </summary>
internal static class NineSlice
{
    public static void Draw(Texture2D gpu, RectInt src, SpriteBorder border, Rectangle dest, float borderScale, RColor tint)
    {
        float dl = border.Left * borderScale, dr = border.Right * borderScale, dt = border.Top * borderScale, db = border.Bottom * borderScale;
        float shrink = MathF.Min(1f, MathF.Min(dest.Width / MathF.Max(dl + dr, 1e-3f), dest.Height / MathF.Max(dt + db, 1e-3f)));
        Draw(gpu, src, border, dest, (dl * shrink, dr * shrink, dt * shrink, db * shrink), tint);
    }

    /// <summary>The same with the border's screen size given: left, right, top, bottom in pixels.</summary>
    public static void Draw(Texture2D gpu, RectInt src, SpriteBorder border, Rectangle dest, (float L, float R, float T, float B) screen, RColor tint)
    {
        // texture rows count from the top, so the sprite's top border is at the source's top
        float l = border.Left, r = border.Right, t = border.Top, b = border.Bottom;
        var (dl, dr, dt, db) = screen;

        Span<float> sx = stackalloc float[] { src.X, src.X + l, src.X + src.Width - r, src.X + src.Width };
        Span<float> sy = stackalloc float[] { src.Y, src.Y + t, src.Y + src.Height - b, src.Y + src.Height };
        Span<float> dx = stackalloc float[] { dest.X, dest.X + dl, dest.X + dest.Width - dr, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + dt, dest.Y + dest.Height - db, dest.Y + dest.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0 || h <= 0) continue;
                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (s.Width <= 0 || s.Height <= 0) continue;
                RL.DrawTexturePro(gpu, s, new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0f, tint);
            }
    }
}
