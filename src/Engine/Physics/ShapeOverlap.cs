/*
 * Answers yes-or-no overlap questions in world space by two routes. Parts and Circle measure the
 * gap between bare outlines with the physics library's distance routine, then compare it with the
 * radii added together. Box instead picks a test by shape type: clamping for circles, separating
 * axes for polygons, edges and chains. Body transforms are read at the moment of the call, so a
 * body must already be at its intended pose.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Complex = nkast.Aether.Physics2D.Common.Complex;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Overlap tests between fixtures and query shapes, without allocating. Shapes are taken without their contact
/// skin, and touching counts as overlapping.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Slack in world units that keeps rounding from parting shapes that just touch: a gap of
    /// 0.00005 still counts as overlap, 0.0002 does not.
    /// </summary>
    const float Touch = 1e-4f;
    /// <summary>
    /// Its 0.01 radius never reaches a result, because Circle turns radii off and adds the real
    /// radius to the reach; one proxy thus serves every circle size.
    /// </summary>
    static readonly DistanceProxy Point = new(new CircleShape(0.01f, ShapeFactory.Density), 0);

    /// <summary>Whether child <paramref name="childA"/> of part a overlaps any child of part b.</summary>
    public static bool Parts(ShapePart a, int childA, ShapePart b)
    {
        a.Fixture.Body.GetTransform(out var xfA);
        b.Fixture.Body.GetTransform(out var xfB);
        var input = new DistanceInput { ProxyA = a.Proxies[childA], TransformA = xfA, TransformB = xfB, UseRadii = false };
        return AnyWithin(ref input, b, a.CoreRadius + b.CoreRadius + Touch);
    }

    public static bool Circle(Vector2 center, float radius, ShapePart part)
    {
        part.Fixture.Body.GetTransform(out var xf);
        var input = new DistanceInput
        {
            ProxyA = Point, TransformA = new XForm(center.ToAether(), Complex.One), TransformB = xf, UseRadii = false,
        };
        return AnyWithin(ref input, part, radius + part.CoreRadius + Touch);
    }

    /// <summary>
    /// Side A of the input stays fixed while side B is swapped per child; a part with no proxies
    /// overlaps nothing.
    /// </summary>
    static bool AnyWithin(ref DistanceInput input, ShapePart b, float reach)
    {
        for (int j = 0; j < b.Proxies.Length; j++)
        {
            input.ProxyB = b.Proxies[j];
            Distance.ComputeDistance(out var output, out _, input);
            if (output.Distance <= reach) return true;
        }
        return false;
    }

    public static bool Box(in OrientedBox box, ShapePart part)
    {
        part.Fixture.Body.GetTransform(out var xf);
        switch (part.Fixture.Shape)
        {
            case CircleShape c:
                return BoxCircle(box, ToWorld(c.Position, xf), c.Radius);
            case PolygonShape p:
                return BoxPolygon(box, p.Vertices, xf);
            case ChainShape chain:
                // The chain is open, so three vertices give two segments, and a box lying wholly
                // between them without touching one is no overlap.
                for (int i = 0; i + 1 < chain.Vertices.Count; i++)
                    if (BoxSegment(box, ToWorld(chain.Vertices[i], xf), ToWorld(chain.Vertices[i + 1], xf))) return true;
                return false;
            case EdgeShape e:
                return BoxSegment(box, ToWorld(e.Vertex1, xf), ToWorld(e.Vertex2, xf));
            default:
                return false;
        }
    }

    static bool BoxCircle(in OrientedBox box, Vector2 center, float radius)
    {
        var d = center - box.Center;
        var local = new Vector2(Vector2.Dot(d, box.AxisX), Vector2.Dot(d, box.AxisY));
        // In box axes the nearest box point is a plain clamp. With half size (1, 0.5) and local
        // (1.3, 0.9) it is (1, 0.5), 0.5 away, so radius 0.5 touches; a centre inside gives
        // distance 0.
        var closest = Vector2.Clamp(local, -box.Half, box.Half);
        float reach = radius + Touch;
        return Vector2.DistanceSquared(local, closest) <= reach * reach;
    }

    static bool BoxPolygon(in OrientedBox box, Vertices local, in XForm xf)
    {
        Span<Vector2> points = stackalloc Vector2[local.Count];
        for (int i = 0; i < points.Length; i++) points[i] = ToWorld(local[i], xf);
        return !SeparatedByEdges(box, points);
    }

    static bool BoxSegment(in OrientedBox box, Vector2 a, Vector2 b)
    {
        Span<Vector2> points = [a, b];
        return !SeparatedByEdges(box, points);
    }

    /// <summary>Separating axis test: the box's axes and each edge normal of the convex point set.</summary>
    static bool SeparatedByEdges(in OrientedBox box, ReadOnlySpan<Vector2> points)
    {
        if (Separated(box, box.AxisX, points) || Separated(box, box.AxisY, points)) return true;
        for (int i = 0; i < points.Length; i++)
        {
            var edge = points[(i + 1) % points.Length] - points[i];
            // An edge this short has no usable normal, and normalising a zero one would divide by
            // zero.
            if (edge.LengthSquared() < 1e-12f) continue;
            if (Separated(box, new Vector2(-edge.Y, edge.X), points)) return true;
        }
        return false;
    }

    static bool Separated(in OrientedBox box, Vector2 axis, ReadOnlySpan<Vector2> points)
    {
        float length = axis.Length();
        // Unit length keeps the projections in world units, so that Touch means the same on each
        // axis.
        axis /= length;
        float center = Vector2.Dot(box.Center, axis), radius = box.Radius(axis);
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in points)
        {
            float d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return min > center + radius + Touch || max < center - radius - Touch;
    }

    /// <summary>
    /// Rotates by the unit complex number q, then shifts by p: with R = 0 and i = 1, (2, 0) becomes
    /// (0, 2) plus p.
    /// </summary>
    public static Vector2 ToWorld(AVector2 local, in XForm xf) => new(
        xf.q.R * local.X - xf.q.i * local.Y + xf.p.X,
        xf.q.i * local.X + xf.q.R * local.Y + xf.p.Y);
}
