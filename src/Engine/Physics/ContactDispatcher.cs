using System.Numerics;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Engine.Physics;

/// <summary>
/// Calls the trigger and collision hooks of the behaviours on a collider's object and, if different, on the
/// object of its rigidbody. Only live behaviours are called; a failing hook is logged and the rest still run.
/// </summary>
internal sealed class ContactDispatcher
{
    const int Entering = 0, Staying = 1, Exiting = 2;
    readonly List<Behaviour> receivers = new(8);
    readonly Collision2D reused = new();

    /// <summary>One report for every collision call instead of a new one each (see <see cref="Physics2D.ReuseCollisionCallbacks"/>).</summary>
    public bool ReuseCollisions { get; set; }

    public void Enter(ContactPair p)
    {
        if (p.IsTrigger) Triggers(p, Entering);
        else Collisions(p, entering: true);
    }

    public void Stay(ContactPair p) => Triggers(p, Staying);

    public void Exit(ContactPair p)
    {
        if (p.IsTrigger) Triggers(p, Exiting);
        else Collisions(p, entering: false);
    }

    void Triggers(ContactPair p, int phase)
    {
        Trigger(p.A, p.BodyA, p.B, phase);
        Trigger(p.B, p.BodyB, p.A, phase);
    }

    void Trigger(Collider2D self, Rigidbody2D? body, Collider2D other, int phase)
    {
        Collect(self, body, triggers: true);
        foreach (var b in receivers)
        {
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (phase == Entering) b.OnTriggerEnter(other);
                else if (phase == Staying) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) { Log.Error($"{b}: {e}"); }
        }
        receivers.Clear();
    }

    void Collisions(ContactPair p, bool entering)
    {
        Collision(p.A, p.BodyA, p.B, p.BodyB, p.RelativeVelocity, -p.Normal, p, entering);
        Collision(p.B, p.BodyB, p.A, p.BodyA, -p.RelativeVelocity, p.Normal, p, entering);
    }

    void Collision(Collider2D self, Rigidbody2D? body, Collider2D other, Rigidbody2D? otherBody,
        Vector2 relativeVelocity, Vector2 normal, ContactPair p, bool entering)
    {
        Collect(self, body, triggers: false);
        if (receivers.Count == 0) return;
        int points = entering ? p.PointCount : 0;
        var collision = ReuseCollisions
            ? reused.Set(other, self, otherBody, body, relativeVelocity, points, p.Point0, p.Point1, normal)
            : new Collision2D(other, self, otherBody, body, relativeVelocity, points, p.Point0, p.Point1, normal);
        foreach (var b in receivers)
        {
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (entering) b.OnCollisionEnter(collision);
                else b.OnCollisionExit(collision);
            }
            catch (Exception e) { Log.Error($"{b}: {e}"); }
        }
        receivers.Clear();
    }

    void Collect(Collider2D self, Rigidbody2D? body, bool triggers)
    {
        receivers.Clear();
        Add(self.GameObject, triggers);
        var owner = body?.GameObject;
        if (owner != null && owner != self.GameObject) Add(owner, triggers);
    }

    void Add(GameObject go, bool triggers)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            // Only live receivers: with none, a contact costs no collision report.
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && (triggers ? b.Hooks.Triggers : b.Hooks.Collisions)) receivers.Add(b);
    }
}
