using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Builds simulation shapes from collider geometry. Every point goes through the collider-to-body matrix, which
/// carries offset, scale, mirroring and the collider's place under its body.
/// </summary>
internal static class ShapeFactory
{
    /// <summary>All shapes get unit density; bodies rescale to their own mass.</summary>
    public const float Density = 1f;

    const float MinArea = 1e-6f;
    const float MinSegment = 0.005f;

    public static Vertices Transform(ReadOnlySpan<Vector2> points, Vector2 offset, in Matrix3x2 toBody)
    {
        var result = new Vertices(points.Length);
        foreach (var p in points) result.Add(Vector2.Transform(p + offset, toBody).ToAether());
        return result;
    }

    /// <summary>The four corners of an axis-aligned box in collider space.</summary>
    public static Vertices Box(Vector2 center, Vector2 size, in Matrix3x2 toBody)
    {
        var h = Vector2.Abs(size) * 0.5f;
        Span<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        return Transform(corners, center, toBody);
    }

    /// <summary>A convex polygon, or null when it has no area.</summary>
    public static PolygonShape? Convex(Vertices vertices)
    {
        if (MathF.Abs(vertices.GetSignedArea()) < MinArea) return null;
        vertices.ForceCounterClockWise();
        return new PolygonShape(vertices, Density);
    }

    public static CircleShape? Circle(Vector2 center, float radius, in Matrix3x2 toBody)
    {
        float scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        float r = MathF.Abs(radius) * scale;
        if (r < MinSegment) return null;
        return new CircleShape(r, Density) { Position = Vector2.Transform(center, toBody).ToAether() };
    }

    /// <summary>An open chain through the points, dropping points too close to the previous one; null with fewer than two left.</summary>
    public static ChainShape? Chain(Vertices points)
    {
        var kept = new Vertices(points.Count);
        foreach (var p in points)
            if (kept.Count == 0 || (p - kept[^1]).Length() >= MinSegment) kept.Add(p);
        return kept.Count < 2 ? null : new ChainShape(kept, false);
    }

    /// <summary>Convex pieces of a simple polygon (itself when already convex and small enough).</summary>
    public static List<Vertices> ConvexPieces(Vertices outline)
    {
        outline.ForceCounterClockWise();
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex()) return [outline];
        return Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit);
    }
}
