using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; an unevenly scaled object scales it by its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            Rebuild();
        }
    }

    private protected override void CreateShapes(in Matrix3x2 toBody) =>
        AddShape(ShapeFactory.Circle(Offset, radius, toBody));
}
