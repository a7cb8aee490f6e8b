namespace Quayforge.Engine;

// What only a sequence needs: its members' slots, where the next Join goes, and where and in which
// loop it last showed them. Pooled by the service, so a reused sequence allocates nothing.
internal sealed class SequenceState
{
    public readonly List<int> Members = new(8);
    public float JoinAt;
    public float Shown;
    public int ShownLoop;

    public void Clear()
    {
        Members.Clear();
        JoinAt = Shown = 0f;
        ShownLoop = 0;
    }
}
