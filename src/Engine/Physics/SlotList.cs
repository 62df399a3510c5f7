namespace Tumblewicks.Engine.Physics;

/// <summary>Something that knows its own place in a <see cref="SlotList{T}"/>, so it leaves it in constant time.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// An unordered list of live items where each item holds its index: adding and removing are O(1) (the last
/// item fills the gap) and iterating by index allocates nothing.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    public IReadOnlyList<T> Items => items;

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (item.Slot < 0) return;
        var last = items[^1];
        items[item.Slot] = last;
        last.Slot = item.Slot;
        items.RemoveAt(items.Count - 1);
        item.Slot = -1;
    }
}
