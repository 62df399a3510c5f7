using System.Numerics;

namespace Tumblewicks.Game.Enemies;

/// <summary>The angle archers and bosses aim at, in degrees: up is positive, down negative, 0 for no direction.</summary>
public static class AimAngle
{
    const float RadToDeg = 57.29578f;

    public static float Of(Vector2 d)
    {
        float length = d.Length();
        if (length < 1e-15f) return 0f;
        float angle = MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) * RadToDeg;
        return d.Y >= 0f ? angle : -angle;
    }
}
