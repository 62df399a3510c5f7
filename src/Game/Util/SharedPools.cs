using Tumblewicks.Engine;
using Tumblewicks.Engine.Diagnostics;

namespace Tumblewicks.Game.Util;

/// <summary>
/// Pools shared by every user of the same template, counted by reference: the first user makes the pool,
/// later ones get the same, and it is dropped when the last one releases it. The registry itself exists only
/// while it holds a pool.
/// </summary>
public sealed class SharedPools<T> where T : PooledObject
{
    readonly List<PoolData<T>> entries = new();

    SharedPools() { }

    /// <summary>The registry, or null while no pool is shared.</summary>
    public static SharedPools<T>? instance { get; private set; }

    public IReadOnlyList<PoolData<T>> pools => entries;

    /// <summary>
    /// The shared pool of <paramref name="template"/>, made with <paramref name="count"/> copies if there is none yet
    /// (otherwise the count is ignored). Each call must be paired with a <see cref="Release"/>.
    /// </summary>
    public static Pool<T> CreatePool(Template template, int count)
    {
        var registry = instance ??= new SharedPools<T>();
        var entry = registry.Find(template);
        if (entry != null)
        {
            entry.refsCount++;
            return entry.pool;
        }
        var pool = new Pool<T>(template, count);
        registry.entries.Add(new PoolData<T>(pool));
        return pool;
    }

    /// <summary>Gives up one hold on <paramref name="pool"/>; an unknown pool is logged and ignored.</summary>
    public static void Release(Pool<T> pool)
    {
        var registry = instance;
        int index = registry?.entries.FindIndex(e => e.pool == pool) ?? -1;
        if (registry is null || index < 0)
        {
            Log.Warning($"SharedPools<{typeof(T).Name}>: released a pool that is not shared (released twice?).");
            return;
        }
        var entry = registry.entries[index];
        if (--entry.refsCount <= 0) registry.entries.RemoveAt(index);
        if (registry.entries.Count == 0) instance = null;
    }

    PoolData<T>? Find(Template template)
    {
        int index = entries.FindIndex(e => e.pool.GetPrefab() == template);
        if (index < 0) return null;
        var entry = entries[index];
        if (entry.pool.n == 0 || entry.pool.HasLiveCopies) return entry;
        // Its copies went with their scene while a user never released it: start afresh.
        Log.Warning($"SharedPools<{typeof(T).Name}>: the pool of {template.Name} lost its copies without being released; a new one is made.");
        entries.RemoveAt(index);
        return null;
    }
}
