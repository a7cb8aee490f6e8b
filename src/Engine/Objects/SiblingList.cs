namespace Quayforge.Engine;

// One parent's children, or a scene's roots, in the order they joined. Leaving costs the same
// however many siblings there are: the leaver's slot is emptied, and the holes are closed the next
// time the list is read (a pool's root or a long row loses a child every few frames; the old
// search-and-shift grew with the siblings, and every object built began as a root).
internal sealed class SiblingList
{
    private readonly List<Transform> _items = new();
    private int _holes;

    public int Count => _items.Count - _holes;

    // In order, without holes.
    public List<Transform> Items
    {
        get
        {
            if (_holes > 0) Compact();
            return _items;
        }
    }

    public void Add(Transform transform)
    {
        // A list nobody reads closes its holes once they outnumber its members: the cost of the
        // close is spread over the leaves that made them.
        if (_holes > 16 && _holes * 2 > _items.Count) Compact();
        transform.SiblingSlot = _items.Count;
        _items.Add(transform);
    }

    public void Remove(Transform transform)
    {
        var slot = transform.SiblingSlot;
        transform.SiblingSlot = -1;
        if (slot == _items.Count - 1)
        {
            _items.RemoveAt(slot);
            return;
        }
        _items[slot] = null!;
        _holes++;
    }

    public void Insert(int index, Transform transform)
    {
        Items.Insert(Math.Clamp(index, 0, _items.Count), transform);
        Renumber();
    }

    public void Clear()
    {
        foreach (var t in _items) t?.SiblingSlot = -1;
        _items.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        _items.RemoveAll(static t => t is null);
        _holes = 0;
        Renumber();
    }

    private void Renumber()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].SiblingSlot = i;
    }
}
