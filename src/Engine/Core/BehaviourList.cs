namespace Tumblewicks.Engine;

/// <summary>
/// Behaviours that receive one hook, in the order they went live. Removal leaves a hole that is
/// closed after the current pass, so hooks may enable and disable others while it runs.
/// </summary>
internal sealed class BehaviourList
{
    public enum Kind { Update, Fixed, Late, Events, Engine }

    readonly List<Behaviour?> items = new();
    readonly Kind kind;
    int holes;

    public BehaviourList(Kind kind) => this.kind = kind;

    public int Count => items.Count;
    public Behaviour? this[int index] => items[index];

    ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case Kind.Update: return ref b.UpdateSlot;
            case Kind.Fixed: return ref b.FixedSlot;
            case Kind.Late: return ref b.LateSlot;
            case Kind.Events: return ref b.EventSlot;
            default: return ref b.EngineSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        slot = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; call between passes.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            items[write] = b;
            Slot(b) = write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
