using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Finds, after each step, which colliders touch (solid contacts of the simulation) and which overlap a trigger
/// (its own overlap test, so kinematic bodies and bodies at rest are seen too), and keeps each pair from enter to
/// exit. Nothing is called from inside the simulation: <see cref="Dispatch"/> delivers the hooks after the step.
/// Triggers need at least one side on a non-static body: two static colliders never report to each other.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>
    /// Pairs made up front, so contacts coming and going in play allocate nothing until a scene has more at once. A
    /// level at rest keeps some 30 open (the camera's trigger over what it sees); bursts of debris add theirs.
    /// </summary>
    const int PreparedPairs = 64;

    readonly PhysicsWorld2D physics;
    readonly Dictionary<long, ContactPair> open = new(PreparedPairs);
    readonly List<ContactPair> pairs = new(PreparedPairs);
    readonly Stack<ContactPair> pool = new(PreparedPairs);
    readonly ContactDispatcher dispatcher = new();
    readonly QueryReportFixtureDelegate triggerCandidate;
    int step;
    Collider2D? probe;
    ShapePart? probePart;
    int probeChild;

    public ContactTracker(PhysicsWorld2D physics)
    {
        this.physics = physics;
        triggerCandidate = OnTriggerCandidate;
        for (int i = 0; i < PreparedPairs; i++) pool.Push(new ContactPair());
    }

    internal ContactDispatcher Dispatcher => dispatcher;

    /// <summary>Pairs from enter until their exit is delivered.</summary>
    internal int PairCount => pairs.Count;

    public void Detect()
    {
        step++;
        DetectTriggers();
        DetectTouching();
        foreach (var p in pairs)
            if (!p.Ended && p.Seen != step) End(p);
    }

    /// <summary>Ends every pair of a collider leaving the world; the exits go out with the next dispatch.</summary>
    public void EndAllOf(Collider2D collider)
    {
        foreach (var p in pairs)
            if (!p.Ended && p.Involves(collider)) End(p);
    }

    /// <summary>Enter (then stay, for triggers) for new pairs, stay for lasting trigger pairs, exit for ended ones.</summary>
    public void Dispatch()
    {
        // Hooks may disable colliders, which ends pairs; those later in the list get their exit in this same pass.
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (!p.Entered && !p.Ended)
            {
                p.Entered = true;
                dispatcher.Enter(p);
            }
            if (p.IsTrigger && !p.Ended && p.Seen == step) dispatcher.Stay(p);
            if (p.Ended && p.Entered && !p.ExitSent)
            {
                p.ExitSent = true;
                dispatcher.Exit(p);
            }
        }
        RemoveFinished();
    }

    void DetectTriggers()
    {
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsOnStaticBody || c.Body is not { Enabled: true }) continue;
            probe = c;
            c.Body.GetTransform(out var xf);
            foreach (var part in c.Parts)
            {
                probePart = part;
                for (int child = 0; child < part.Proxies.Length; child++)
                {
                    probeChild = child;
                    part.Fixture.Shape.ComputeAABB(out var aabb, ref xf, child);
                    physics.World.QueryAABB(triggerCandidate, ref aabb);
                }
            }
        }
        probe = null;
        probePart = null;
    }

    bool OnTriggerCandidate(Fixture fixture)
    {
        var other = ShapePart.Of(fixture);
        var oc = other.Collider;
        var c = probe!;
        if (oc == c || (!c.IsTrigger && !oc.IsTrigger) || oc.Body == c.Body) return true;
        if (!physics.Layers.Collide(c.Layer, oc.Layer)) return true;
        open.TryGetValue(ContactPair.KeyOf(c, oc), out var pair);
        if (pair != null && pair.Seen == step) return true;
        if (!ShapeOverlap.Parts(probePart!, probeChild, other)) return true;
        (pair ?? Open(c, oc, trigger: true)).Seen = step;
        return true;
    }

    void DetectTouching()
    {
        var head = physics.World.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var a = ShapePart.Of(contact.FixtureA).Collider;
            var b = ShapePart.Of(contact.FixtureB).Collider;
            if (!open.TryGetValue(ContactPair.KeyOf(a, b), out var pair))
            {
                pair = Open(a, b, trigger: false);
                Describe(pair, contact);
            }
            pair.Seen = step;
        }
    }

    static void Describe(ContactPair pair, Contact contact)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var n = normal.ToNumerics();
        pair.Normal = ShapePart.Of(contact.FixtureA).Collider == pair.A ? n : -n;
        pair.PointCount = contact.Manifold.PointCount;
        pair.Point0 = points[0].ToNumerics();
        pair.Point1 = points[1].ToNumerics();
        pair.RelativeVelocity = VelocityOf(pair.BodyB) - VelocityOf(pair.BodyA);
    }

    static System.Numerics.Vector2 VelocityOf(Rigidbody2D? rb) => rb?.StepVelocity ?? System.Numerics.Vector2.Zero;

    ContactPair Open(Collider2D a, Collider2D b, bool trigger)
    {
        var pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        pair.Open(a, b, trigger);
        pairs.Add(pair);
        open.Add(pair.Key, pair);
        return pair;
    }

    void End(ContactPair pair)
    {
        pair.Ended = true;
        open.Remove(pair.Key);
    }

    void RemoveFinished()
    {
        int write = 0;
        for (int read = 0; read < pairs.Count; read++)
        {
            var p = pairs[read];
            if (p.IsFinished)
            {
                p.Release();
                pool.Push(p);
            }
            else pairs[write++] = p;
        }
        pairs.RemoveRange(write, pairs.Count - write);
    }
}
