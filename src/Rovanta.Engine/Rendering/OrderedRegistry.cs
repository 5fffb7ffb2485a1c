namespace Rovanta.Engine.Rendering;

/// <summary>
/// A set kept in a fixed order for readers: adding and removing cost constant time, and the order is restored
/// with one sort on the first read after a change. A level switching hundreds of renderers on in one frame
/// would otherwise pay for every insert.
/// </summary>
internal sealed class OrderedRegistry<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly Comparison<T> order;
    private bool unsorted;

    public OrderedRegistry(Comparison<T> order) => this.order = order;

    public IReadOnlyList<T> Items
    {
        get
        {
            if (unsorted) Sort();
            return items;
        }
    }

    public int Count => items.Count;

    public void Add(T item)
    {
        if (!slots.TryAdd(item, items.Count)) return;
        items.Add(item);
        unsorted = true;
    }

    public bool Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return false;
        int last = items.Count - 1;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
            unsorted = true;
        }
        items.RemoveAt(last);
        return true;
    }

    /// <summary>An item's sort key changed.</summary>
    public void MarkUnsorted() => unsorted = true;

    private void Sort()
    {
        items.Sort(order);
        for (int i = 0; i < items.Count; i++) slots[items[i]] = i;
        unsorted = false;
    }
}
