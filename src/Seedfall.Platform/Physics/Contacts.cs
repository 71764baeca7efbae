namespace Seedfall.Platform.Physics;

/// <summary>
/// The colliders one collider overlaps, a few at most. Kept inside the collider with their count,
/// so a step that asks about a collider touching nothing (most of them, most of the time) reads
/// nothing beyond the collider itself.
/// </summary>
internal struct Contacts
{
    private Collider[]? _items;

    public int Count { get; private set; }

    public readonly Collider this[int index] => _items![index];

    public readonly bool Contains(Collider other)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items![i] == other)
                return true;
        }
        return false;
    }

    public void Add(Collider other)
    {
        if (_items is null || Count == _items.Length)
            Array.Resize(ref _items, Math.Max(4, Count * 2));
        _items[Count++] = other;
    }

    public bool Remove(Collider other)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_items![i] != other)
                continue;
            // Order means nothing here: the last one takes the free place.
            _items[i] = _items[--Count];
            _items[Count] = null!;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        if (_items is not null)
            Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
