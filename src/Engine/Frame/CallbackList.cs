namespace Quayforge.Engine;

// Components visited for one callback, in the order they were enabled. Removal leaves a hole, closed
// before the next pass (or when the array is full), so disabling one costs the same however many
// there are; components added during a pass wait for the next.
internal sealed class CallbackList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _passDepth;
    private int _holes;

    public CallbackList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        // Full: close the holes if they are a good part of it (so the close is paid for by the
        // removals that made them), else grow.
        if (_count == _items.Length && _holes * 4 >= _count && _passDepth == 0) Compact();
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _setSlot(component, _count);
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = _getSlot(component);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(component, -1);
        _holes++;
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } c) _setSlot(c, -1);
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    public void Run(ComponentCallbacks which)
    {
        if (_holes > 0 && _passDepth == 0) Compact();
        var end = _count;
        _passDepth++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var c = _items[i];
                if (c is null || !c.Started) continue;
                switch (which)
                {
                    case ComponentCallbacks.Update: c.Update(); break;
                    case ComponentCallbacks.FixedUpdate: c.FixedUpdate(); break;
                    case ComponentCallbacks.LateUpdate: c.LateUpdate(); break;
                }
            }
        }
        finally
        {
            _passDepth--;
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            if (write != read)
            {
                _items[write] = c;
                _setSlot(c, write);
            }
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
