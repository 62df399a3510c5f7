using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Tumblewicks.Engine.Diagnostics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It is in the physics world exactly while it is enabled on an active
/// object. It rides on the <see cref="Rigidbody2D"/> of its object or nearest parent; without one it is static and
/// follows its transform (position, rotation, scale, mirroring) when code moves it, from the next physics step or
/// <see cref="Physics2D.SyncTransforms"/> on. It collides by its object's layer through the layer collision matrix;
/// a trigger never pushes anything and only reports overlaps.
/// </summary>
public abstract class Collider2D : Behaviour, ISlotted
{
    static int lastId;
    readonly List<ShapePart> parts = new();
    PhysicsWorld2D? world;
    Rigidbody2D? rigidbody;
    Body? ownBody;
    Body? body;
    Matrix3x2 toBody = Matrix3x2.Identity;
    int syncedVersion;
    bool isTrigger;
    float friction = 0.4f, bounciness;
    Vector2 offset;

    internal int Id { get; } = Interlocked.Increment(ref lastId);
    int ISlotted.Slot { get; set; } = -1;

    /// <summary>The object's layer as of the last step; contacts are filtered with it.</summary>
    internal int Layer { get; private set; }

    internal Body? Body => body;
    internal List<ShapePart> Parts => parts;
    internal bool IsOnStaticBody => rigidbody == null || rigidbody.BodyType == RigidbodyType2D.Static;

    /// <summary>
    /// Only reports overlaps (OnTriggerEnter/Stay/Exit) with colliders whose layers collide with its own; never pushes.
    /// At least one of the two must ride on a dynamic or kinematic body: two static colliders never report.
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (body == null) return;
            world!.Contacts.EndAllOf(this);
            Rebuild();
        }
    }

    /// <summary>Sliding friction, 0 = ice; two colliders mix as the square root of the product.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            foreach (var p in parts) p.Fixture.Friction = friction;
        }
    }

    /// <summary>Restitution, 0 = no bounce, 1 = elastic; two colliders mix as the larger.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            foreach (var p in parts) p.Fixture.Restitution = bounciness;
        }
    }

    /// <summary>Shift of the shape in the object's own space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            Rebuild();
        }
    }

    /// <summary>The body this collider rides on, or null when it is static.</summary>
    public Rigidbody2D? AttachedRigidbody => rigidbody;

    /// <summary>The world box around the shape as simulated now; a point at the object while out of the world.</summary>
    public Bounds2D Bounds
    {
        get
        {
            var p = Transform.Position;
            Bounds2D? result = null;
            foreach (var part in parts)
            {
                part.Fixture.Body.GetTransform(out var xf);
                var b = ShapeBounds(part.Fixture.Shape, xf);
                result = result?.Encapsulate(b) ?? b;
            }
            return result ?? new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
        }
    }

    /// <summary>Whether the world point lies inside the shape (edges contain nothing).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var part in parts)
            if (part.Fixture.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Creates the fixtures; every point goes through <paramref name="toBody"/> (collider space to body space).</summary>
    private protected abstract void CreateShapes(in Matrix3x2 toBody);

    /// <summary>True for colliders that may legitimately have no shape, such as an empty tile map.</summary>
    private protected virtual bool MayBeEmpty => false;

    private protected virtual void OnShapesRemoved() { }

    private protected virtual void OnColliderDestroyed() { }

    /// <summary>True while the collider is in the world.</summary>
    private protected bool IsInWorld => body != null;

    private protected ShapePart? AddShape(Shape? shape)
    {
        if (shape == null) return null;
        var fixture = body!.CreateFixture(shape);
        fixture.IsSensor = isTrigger;
        fixture.Friction = friction;
        fixture.Restitution = bounciness;
        var part = new ShapePart(this, fixture, parts.Count);
        fixture.Tag = part;
        parts.Add(part);
        return part;
    }

    /// <summary>Takes one fixture out of the world at once.</summary>
    private protected void RemoveShape(ShapePart part)
    {
        body!.Remove(part.Fixture);
        var moved = parts[^1];
        parts[part.Index] = moved;
        moved.Index = part.Index;
        parts.RemoveAt(parts.Count - 1);
        rigidbody?.ShapesChanged();
    }

    /// <summary>Rebuilds the fixtures after a shape property changed; contacts carry on if the new shape still touches.</summary>
    private protected void Rebuild()
    {
        if (body == null) return;
        RemoveAllShapes();
        BuildShapes();
    }

    protected sealed override void OnEnable() => Refresh();

    protected sealed override void OnDisable() => Refresh();

    protected sealed override void OnDestroy()
    {
        Refresh();
        OnColliderDestroyed();
        if (ownBody == null) return;
        world!.DestroyBody(ownBody);
        ownBody = null;
    }

    bool WantsWorld => IsLive && !IsDestroyed && !InDestroyedTree();

    /// <summary>True while this object or a parent is being torn down (its rigidbody may go first).</summary>
    bool InDestroyedTree()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.IsDestroyed) return true;
        return false;
    }

    /// <summary>Puts the collider in the world, on the right body, or takes it out, to match its state.</summary>
    internal void Refresh()
    {
        if (!WantsWorld)
        {
            Detach();
            return;
        }
        var rb = GetComponentInParent<Rigidbody2D>();
        if (body != null && rb == rigidbody) return;
        Detach();
        Attach(rb);
    }

    void Attach(Rigidbody2D? rb)
    {
        world ??= EngineContext.Current.Physics;
        rigidbody = rb;
        body = rb != null ? rb.Attach(this) : PlacedOwnBody();
        Layer = GameObject.Layer;
        world.Register(this);
        BuildShapes();
    }

    void Detach()
    {
        if (body == null) return;
        world!.Contacts.EndAllOf(this);
        RemoveAllShapes();
        world.Unregister(this);
        rigidbody?.Detach(this);
        rigidbody = null;
        body = null;
    }

    Body PlacedOwnBody()
    {
        ownBody ??= world!.CreateStaticBody();
        PlaceOwnBody();
        return ownBody;
    }

    void PlaceOwnBody()
    {
        var p = Transform.Position;
        ownBody!.SetTransform(new AVector2(p.X, p.Y), Transform.Rotation * AetherConvert.DegToRad);
    }

    void BuildShapes()
    {
        toBody = ComputeToBody();
        syncedVersion = Transform.WorldVersion;
        CreateShapes(toBody);
        rigidbody?.ShapesChanged();
        if (parts.Count == 0 && !MayBeEmpty)
            Log.Warning($"{this} on '{GameObject.Name}' has no usable shape (zero size or too few points); it will not collide");
    }

    void RemoveAllShapes()
    {
        foreach (var p in parts) body!.Remove(p.Fixture);
        parts.Clear();
        OnShapesRemoved();
    }

    Matrix3x2 ComputeToBody()
    {
        Matrix3x2.Invert(AetherConvert.BodyFrame(rigidbody?.Transform ?? Transform), out var inverse);
        return Transform.WorldMatrix * inverse;
    }

    /// <summary>Before each step: follows layer changes and transform moves made by code since the last step.</summary>
    internal void SyncFromTransform()
    {
        int layer = GameObject.Layer;
        if (layer != Layer)
        {
            // New fixtures get filtered afresh; contacts that still qualify carry on.
            Layer = layer;
            if (rigidbody == null) PlaceOwnBody();
            Rebuild();
            return;
        }
        int version = Transform.WorldVersion;
        if (version == syncedVersion) return;
        syncedVersion = version;
        if (rigidbody == null) PlaceOwnBody();
        var now = ComputeToBody();
        if (NearlyEqual(now, toBody)) return;
        if (SameShapeUnder(now, toBody))
        {
            toBody = now;
            return;
        }
        RemoveAllShapes();
        BuildShapes();
    }

    /// <summary>
    /// True when the shape placed by <paramref name="now"/> covers exactly what it covered under <paramref name="before"/>,
    /// so the fixtures can stay (a centred box mirrored with its object, as a character turning round).
    /// </summary>
    private protected virtual bool SameShapeUnder(in Matrix3x2 now, in Matrix3x2 before) => false;

    /// <summary>Called after the body wrote its pose back, which moved this transform too.</summary>
    internal void MarkSynced() => syncedVersion = Transform.WorldVersion;

    private protected static bool NearlyEqual(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f;

    static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    static Bounds2D ShapeBounds(Shape shape, in XForm xf)
    {
        switch (shape)
        {
            case CircleShape c:
                var center = ShapeOverlap.ToWorld(c.Position, xf);
                var r = new Vector2(c.Radius);
                return new Bounds2D(center - r, center + r);
            case PolygonShape p:
                return PointBounds(p.Vertices, xf);
            case ChainShape chain:
                return PointBounds(chain.Vertices, xf);
            default:
                return new Bounds2D(xf.p.ToNumerics(), xf.p.ToNumerics());
        }
    }

    static Bounds2D PointBounds(List<AVector2> points, in XForm xf)
    {
        var first = ShapeOverlap.ToWorld(points[0], xf);
        var b = new Bounds2D(first, first);
        for (int i = 1; i < points.Count; i++) b = b.Encapsulate(ShapeOverlap.ToWorld(points[i], xf));
        return b;
    }
}
