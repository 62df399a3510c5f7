using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// One fixture of a collider, hung on the fixture's tag. Keeps the distance proxies of the fixture's children so
/// overlap tests run without building them (and allocating) each time.
/// </summary>
internal sealed class ShapePart
{
    public ShapePart(Collider2D collider, Fixture fixture, int index)
    {
        Collider = collider;
        Fixture = fixture;
        Index = index;
        var shape = fixture.Shape;
        Proxies = new DistanceProxy[shape.ChildCount];
        for (int i = 0; i < Proxies.Length; i++) Proxies[i] = new DistanceProxy(shape, i);
        // Polygons and edges carry a contact skin as radius; overlap tests use the bare shape.
        CoreRadius = shape is nkast.Aether.Physics2D.Collision.Shapes.CircleShape ? shape.Radius : 0f;
    }

    public Collider2D Collider { get; }
    public Fixture Fixture { get; }
    public DistanceProxy[] Proxies { get; }
    public float CoreRadius { get; }

    /// <summary>Position in the collider's part list.</summary>
    public int Index { get; set; }

    public static ShapePart Of(Fixture fixture) => (ShapePart)fixture.Tag;
}
