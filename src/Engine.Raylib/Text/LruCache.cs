namespace Tumblewicks.Engine.Raylib.Text;

/// <summary>Keeps the most recently used entries up to a capacity; the least recently used one leaves first.</summary>
internal sealed class LruCache<TKey, TValue> where TKey : notnull
{
    readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> index = new();
    readonly LinkedList<(TKey Key, TValue Value)> order = new();

    public LruCache(int capacity) => Capacity = Math.Max(1, capacity);

    public int Capacity { get; }
    public int Count => index.Count;

    /// <summary>Called with each value pushed out to make room.</summary>
    public event Action<TValue>? Evicted;

    public bool TryGet(TKey key, out TValue value)
    {
        if (index.TryGetValue(key, out var node))
        {
            order.Remove(node);
            order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        if (index.Remove(key, out var old)) order.Remove(old);
        index[key] = order.AddFirst((key, value));
        while (index.Count > Capacity) EvictOldest();
    }

    public void Clear()
    {
        index.Clear();
        order.Clear();
    }

    void EvictOldest()
    {
        var last = order.Last!;
        order.RemoveLast();
        index.Remove(last.Value.Key);
        Evicted?.Invoke(last.Value.Value);
    }
}
