namespace Quayforge.Engine;

// What a tween needs only now and then: for handles, when it starts, ends or sits in a sequence.
internal struct TweenLinks
{
    // Handles name a slot together with its generation; recycling bumps the generation, so a kept
    // handle goes stale instead of reaching the next user of the slot.
    public int Generation;
    public Delegate? Getter;
    public AnimationCurve? Curve;
    public Action? Completed;
    public SequenceState? Sequence;
    // As a sequence member: where it begins in its sequence, and where the sequence last showed it (-1: before).
    public float SlotStart;
    public float LastLocal;

    public void Reset(int generation)
    {
        this = default;
        Generation = generation;
        LastLocal = -1f;
    }
}
