using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Util;

/// <summary>
/// A fixed set of parked copies of one template, handed out in order. The copies are root objects of the
/// scene new objects went to when the pool was made, and are destroyed with it.
/// </summary>
public sealed class Pool<T> where T : PooledObject
{
    readonly Template template;
    readonly T[] copies;

    /// <summary>Makes <paramref name="count"/> copies of <paramref name="template"/> and parks them. A root without a T is logged and left out.</summary>
    public Pool(Template template, int count)
    {
        this.template = template;
        if (count < 0) Log.Warning($"Pool of {template.Name}: count {count} is negative; the pool is empty.");
        var made = new List<T>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            var copy = MakeCopy();
            if (copy is null) continue;
            copy.Initialization();
            made.Add(copy);
        }
        copies = made.ToArray();
    }

    /// <summary>The copies, in hand-out order.</summary>
    public IReadOnlyList<T> pool => copies;

    /// <summary>Number of copies.</summary>
    public int n => copies.Length;

    /// <summary>True while at least one copy has not been destroyed (with its scene, typically).</summary>
    internal bool HasLiveCopies => Array.Exists(copies, c => c.IsAlive);

    /// <summary>
    /// Wakes and returns the first parked copy. With none parked: when <paramref name="forceWakeUp"/>, the first
    /// copy is reused through <see cref="PooledObject.ForceWakeUp"/>; otherwise null. Destroyed copies are skipped.
    /// </summary>
    public T? Get(bool forceWakeUp)
    {
        foreach (var copy in copies)
        {
            if (!copy.sleep || !copy.IsAlive) continue;
            copy.WakeUp();
            return copy;
        }
        if (!forceWakeUp) return null;
        var first = Array.Find(copies, c => c.IsAlive);
        first?.ForceWakeUp();
        return first;
    }

    /// <summary>The template the copies were made from.</summary>
    public Template GetPrefab() => template;

    T? MakeCopy()
    {
        var root = template.Instantiate();
        var copy = root.GetComponent<T>();
        if (copy is null)
        {
            Log.Error($"Pool of {template.Name}: the template's root has no {typeof(T).Name}; copy dropped.");
            EngineObject.Destroy(root);
        }
        return copy;
    }
}
