using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, in the object's own space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            Rebuild();
        }
    }

    private protected override void CreateShapes(in Matrix3x2 toBody) =>
        AddShape(ShapeFactory.Convex(ShapeFactory.Box(Offset, size, toBody)));

    /// <summary>A box's corners are its centre plus and minus each half side: flipping either side's direction covers the same box.</summary>
    private protected override bool SameShapeUnder(in Matrix3x2 now, in Matrix3x2 before)
    {
        var half = size * 0.5f;
        return NearlyEqual(Vector2.Transform(Offset, now), Vector2.Transform(Offset, before))
            && SameUpToSign(Vector2.TransformNormal(new Vector2(half.X, 0f), now), Vector2.TransformNormal(new Vector2(half.X, 0f), before))
            && SameUpToSign(Vector2.TransformNormal(new Vector2(0f, half.Y), now), Vector2.TransformNormal(new Vector2(0f, half.Y), before));
    }

    static bool SameUpToSign(Vector2 a, Vector2 b) => NearlyEqual(a, b) || NearlyEqual(a, -b);
}
