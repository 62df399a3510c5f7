/*
 * Turns physics hooks into strings of the form "kind:other name", in the order received, so that
 * tests can compare whole sequences. Collision reports are also kept for a closer look.
 */
using Tumblewicks.Engine.Physics;

namespace Tumblewicks.Engine.Tests.Physics;

/// <summary>Records every trigger and collision hook it receives; optional actions run inside the hooks.</summary>
public class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Holds enters and exits together, so the nth entry belongs to the nth "hit" or "part" event.
    /// Reports are kept by reference: with callback reuse on, earlier entries change.
    /// </summary>
    public readonly List<Collision2D> Collisions = new();
    public Action<ContactLog, Collider2D>? OnEnterTrigger;
    public Action<ContactLog, Collision2D>? OnEnterCollision;

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider2D other)
    {
        Events.Add($"enter:{other.Name}");
        OnEnterTrigger?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay(Collider2D other) => Events.Add($"stay:{other.Name}");

    protected internal override void OnTriggerExit(Collider2D other) => Events.Add($"exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision2D collision)
    {
        Events.Add($"hit:{collision.Collider.Name}");
        // Recorded before the action runs, so an action that destroys objects cannot lose the
        // entry.
        Collisions.Add(collision);
        OnEnterCollision?.Invoke(this, collision);
    }

    protected internal override void OnCollisionExit(Collision2D collision)
    {
        Events.Add($"part:{collision.Collider.Name}");
        Collisions.Add(collision);
    }
}
