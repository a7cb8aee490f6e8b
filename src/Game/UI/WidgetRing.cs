using Quayforge.Engine;

namespace Glaceway.Game.UI;

// A fixed ring of widgets made once and reused in turn: each new use takes the oldest.
internal sealed class WidgetRing<T> where T : WidgetRing<T>.ISlot
{
    public interface ISlot
    {
        LayoutRect Rect { get; }
    }

    private readonly T[] _slots;
    private int _next;

    public WidgetRing(int count, Func<T> make)
    {
        _slots = new T[count];
        for (var i = 0; i < count; i++) _slots[i] = make();
    }

    public int Showing
    {
        get
        {
            var count = 0;
            foreach (var slot in _slots)
                if (slot.Rect.GameObject.ActiveSelf) count++;
            return count;
        }
    }

    public T Next()
    {
        var slot = _slots[_next];
        _next = (_next + 1) % _slots.Length;
        return slot;
    }
}
