using System.Numerics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// An open line through <see cref="Points"/> (object space, shifted by <see cref="Collider2D.Offset"/>); solid from
/// both sides, and bodies slide over its joints without catching.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>At least two points; setting copies them and rebuilds the shape.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = value?.ToArray() ?? [];
            Rebuild();
        }
    }

    private protected override void CreateShapes(in Matrix3x2 toBody) =>
        AddShape(ShapeFactory.Chain(ShapeFactory.Transform(points, Offset, toBody)));
}
