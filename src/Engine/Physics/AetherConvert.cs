using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// The one crossing between engine and simulation types. Lengths need no conversion (1 unit = 1 m = one tile);
/// only angles do: the engine speaks degrees, the simulation radians.
/// </summary>
internal static class AetherConvert
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The frame a body sits in: the object's world position and rotation. Scale and mirroring go into the shapes.</summary>
    public static Matrix3x2 BodyFrame(Transform t)
    {
        var p = t.Position;
        return Matrix3x2.CreateRotation(t.Rotation * DegToRad) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
