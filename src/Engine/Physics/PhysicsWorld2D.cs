using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// The physics world of a host. The host calls <see cref="Step"/> once per fixed step and then
/// <see cref="DispatchCallbacks"/>; nothing else advances the simulation. Gravity is applied per body (world
/// gravity × the body's scale), so the simulation itself runs without gravity.
/// </summary>
internal sealed class PhysicsWorld2D
{
    readonly SlotList<Rigidbody2D> bodies = new();
    readonly SlotList<Collider2D> colliders = new();

    public PhysicsWorld2D(EngineContext context)
    {
        Layers = context.Layers;
        World = new World(AVector2.Zero);
        World.ContactManager.ContactFilter = ShouldCollide;
        Contacts = new ContactTracker(this);
        Queries = new PhysicsQueries(this);
        Tunnels = new TunnelGuard(this);
    }

    internal World World { get; }
    internal LayerTable Layers { get; }
    internal ContactTracker Contacts { get; }
    internal PhysicsQueries Queries { get; }
    internal TunnelGuard Tunnels { get; }
    internal IReadOnlyList<Collider2D> Colliders => colliders.Items;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public bool QueriesHitTriggers { get; set; } = true;

    public bool QueriesStartInColliders { get; set; } = true;

    public bool ReuseCollisionCallbacks
    {
        get => Contacts.Dispatcher.ReuseCollisions;
        set => Contacts.Dispatcher.ReuseCollisions = value;
    }

    /// <summary>Dynamic bodies below this height leave the simulation (see <see cref="Physics2D.FallLimit"/>).</summary>
    public float FallLimit { get; set; } = -1000f;

    /// <summary>Steps simulated since the world was made.</summary>
    public long StepCount { get; private set; }

    public void Step(float dt)
    {
        SyncTransforms();
        foreach (var rb in bodies) rb.BeforeStep(dt, Gravity);
        World.Step(dt);
        foreach (var rb in bodies) rb.AfterStep(FallLimit);
        Contacts.Detect();
        StepCount++;
    }

    public void DispatchCallbacks() => Contacts.Dispatch();

    /// <summary>Moves bodies and static colliders to transforms that code moved, and refreshes changed layers and scales.</summary>
    public void SyncTransforms()
    {
        foreach (var rb in bodies) rb.SyncFromTransform();
        foreach (var c in colliders) c.SyncFromTransform();
    }

    /// <summary>No body asks for the simulation's swept collision: it allocates, and <see cref="TunnelGuard"/> does the work.</summary>
    internal Body CreateBody(AVector2 position, float angle, BodyType type)
    {
        var body = World.CreateBody(position, angle, type);
        body.IgnoreCCD = true;
        return body;
    }

    internal Body CreateStaticBody() => CreateBody(AVector2.Zero, 0f, BodyType.Static);

    internal void DestroyBody(Body body)
    {
        if (body.World == World) World.Remove(body);
    }

    internal void Register(Rigidbody2D rb) => bodies.Add(rb);

    internal void Unregister(Rigidbody2D rb) => bodies.Remove(rb);

    internal void Register(Collider2D c) => colliders.Add(c);

    internal void Unregister(Collider2D c) => colliders.Remove(c);

    /// <summary>Solid contacts only between non-triggers whose layers collide; triggers are tracked by <see cref="ContactTracker"/>.</summary>
    internal bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is not ShapePart pa || b.Tag is not ShapePart pb) return true;
        var ca = pa.Collider;
        var cb = pb.Collider;
        return !ca.IsTrigger && !cb.IsTrigger && Layers.Collide(ca.Layer, cb.Layer);
    }
}
