using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>A query box: center, unit axes and half extents, in world space.</summary>
internal readonly record struct OrientedBox(Vector2 Center, Vector2 AxisX, Vector2 AxisY, Vector2 Half)
{
    public static OrientedBox From(Vector2 center, Vector2 size, float angleDegrees)
    {
        float a = angleDegrees * AetherConvert.DegToRad;
        var axisX = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return new OrientedBox(center, axisX, new Vector2(-axisX.Y, axisX.X), Vector2.Abs(size) * 0.5f);
    }

    /// <summary>Half the box's width along <paramref name="axis"/>.</summary>
    public float Radius(Vector2 axis) =>
        Half.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(AxisY, axis));

    public Bounds2D Bounds
    {
        get
        {
            var extent = new Vector2(Radius(Vector2.UnitX), Radius(Vector2.UnitY));
            return new Bounds2D(Center - extent, Center + extent);
        }
    }
}
