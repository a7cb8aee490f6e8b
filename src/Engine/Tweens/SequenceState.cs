namespace Quayforge.Engine;

// What only a sequence needs: its members, where the next Join goes, and where and in which
// loop it last showed them. Kept with its pooled core, so a reused sequence allocates nothing.
internal sealed class SequenceState
{
    public readonly List<TweenCore> Members = new();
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
