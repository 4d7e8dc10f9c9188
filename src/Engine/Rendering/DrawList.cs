namespace Busline.Engine.Rendering;

/// <summary>
/// The enabled renderers or lights, for the host to walk each frame. Removal moves the last entry
/// into the gap, so adding and removing cost the same with thousands of entries; the order is
/// therefore not the order of adding. <see cref="Version"/> changes with every add and remove.
/// </summary>
public sealed class DrawList<T> where T : class
{
    private readonly List<T> _items = new();

    internal DrawList()
    {
    }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Bumped whenever the set changes, so the host can rebuild what it merged.</summary>
    public int Version { get; private set; }

    internal void Add(T item)
    {
        var entry = (IDrawListItem)item;
        if (entry.DrawSlot >= 0) return;
        entry.DrawSlot = _items.Count;
        _items.Add(item);
        Version++;
    }

    internal void Remove(T item)
    {
        var entry = (IDrawListItem)item;
        var slot = entry.DrawSlot;
        if (slot < 0) return;
        var last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            ((IDrawListItem)moved).DrawSlot = slot;
        }

        _items.RemoveAt(last);
        entry.DrawSlot = -1;
        Version++;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
