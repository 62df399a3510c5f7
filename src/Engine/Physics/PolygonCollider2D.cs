using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// A simple polygon through <see cref="Points"/> (object space, shifted by <see cref="Collider2D.Offset"/>), in
/// either winding. Concave outlines are split into convex pieces; all pieces are one collider.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>At least three points of a non-crossing outline; setting copies them and rebuilds the shape.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = value?.ToArray() ?? [];
            Rebuild();
        }
    }

    private protected override void CreateShapes(in Matrix3x2 toBody)
    {
        if (points.Length < 3) return;
        try
        {
            foreach (var piece in ShapeFactory.ConvexPieces(ShapeFactory.Transform(points, Offset, toBody)))
                AddShape(ShapeFactory.Convex(piece));
        }
        catch (Exception e)
        {
            Log.Warning($"{this} on '{GameObject.Name}': outline could not be split into convex pieces ({e.Message})");
        }
    }
}
