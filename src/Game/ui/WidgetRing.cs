using Quayforge.Engine;

// A fixed ring of widgets made once and reused in turn: each new use takes the oldest.
internal sealed class WidgetRing<T> where T : WidgetRing<T>.ISlot
{
    public interface ISlot
    {
        LayoutRect Rect { get; }
    }

    private readonly T[] m_Slots;
    private int m_Next;

    public WidgetRing(int _Count, Func<T> _Make)
    {
        m_Slots = new T[_Count];
        for (var i = 0; i < _Count; i++) m_Slots[i] = _Make();
    }

    public int Showing
    {
        get
        {
            var count = 0;
            foreach (var slot in m_Slots)
                if (slot.Rect.GameObject.ActiveSelf) count++;
            return count;
        }
    }

    public T Next()
    {
        var slot = m_Slots[m_Next];
        m_Next = (m_Next + 1) % m_Slots.Length;
        return slot;
    }
}
