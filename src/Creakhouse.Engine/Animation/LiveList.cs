namespace Creakhouse.Engine;

/// <summary>A component a <see cref="LiveList{T}"/> can hold: it keeps its own place in the list.</summary>
internal interface ILiveListed
{
    int LiveSlot { get; set; }
}

/// <summary>
/// The live members of one subsystem in the order they joined, safe to change while it is
/// walked: a member that leaves is skipped at once, one that joins is walked from the next
/// pass on. Gaps close in <see cref="Compact"/>.
/// </summary>
internal sealed class LiveList<T> where T : class, ILiveListed
{
    private readonly List<T?> _items = new();
    private bool _holes;

    public int Count { get; private set; }

    /// <summary>Slots in use, gaps included; walk 0..Span and skip nulls.</summary>
    public int Span => _items.Count;

    public T? this[int slot] => _items[slot];

    public void Add(T item)
    {
        if (item.LiveSlot >= 0) return;
        item.LiveSlot = _items.Count;
        _items.Add(item);
        Count++;
    }

    public void Remove(T item)
    {
        int slot = item.LiveSlot;
        if (slot < 0) return;
        _items[slot] = null;
        item.LiveSlot = -1;
        _holes = true;
        Count--;
    }

    public void Compact()
    {
        if (!_holes) return;
        _holes = false;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item is null) continue;
            item.LiveSlot = w;
            _items[w++] = item;
        }
        _items.RemoveRange(w, _items.Count - w);
    }
}
