using System.Numerics;

namespace Tumblewicks.Game.Player;

/// <summary>Angle and spacing rules both ray motors share.</summary>
static class MotorMath
{
    const float RadToDeg = 57.29578f;

    /// <summary>Degrees between a surface normal and a direction; 0 for a degenerate vector.</summary>
    public static float Angle(Vector2 normal, Vector2 direction)
    {
        float lengths = normal.Length() * direction.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(normal, direction) / lengths, -1f, 1f)) * RadToDeg;
    }

    /// <summary>1 for zero and up, −1 below zero.</summary>
    public static int Sign(float value) => value >= 0f ? 1 : -1;

    /// <summary>Gap between <paramref name="count"/> rays spread over a side of the shrunk collider.</summary>
    public static float RaySpacing(float size, float scale, float shellRadius, int count) =>
        (size * MathF.Abs(scale) - 2f * shellRadius) / (count - 1);

    /// <summary>At least two rays, since the spacing divides by count − 1.</summary>
    public static int CheckRayCount(int count, string what, string owner)
    {
        if (count >= 2) return count;
        Tumblewicks.Engine.Diagnostics.Log.Warning($"{owner}: {what} must be at least 2, got {count}; using 2");
        return 2;
    }
}
