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
}
