using Quayforge.Engine;

namespace Glaceway.Game.Pool;

// One record's free copies (off in the hierarchy and not destroyed), oldest first, as a walk of
// its list would find them but without the walk: every copy says when it turns on or off, and a
// free one waits in a queue ordered by its place in the list. A copy's place never changes, since
// the list only ever grows.
internal sealed class FreeCopies
{
    private readonly PriorityQueue<Slot, int> _queue = new();

    public void Track(GameObject copy, int place)
    {
        var slot = new Slot(this, copy, place);
        copy.ActivityListener = slot;
        slot.QueueIfFree();
    }

    // The free copy first in the list, or null when every copy is in use.
    public GameObject? TakeFirst()
    {
        // A queued copy may have been switched on again since; it queues afresh when it is next free.
        while (_queue.TryDequeue(out var slot, out _))
        {
            slot.Queued = false;
            if (slot.IsFree) return slot.Copy;
        }
        return null;
    }

    private sealed class Slot(FreeCopies owner, GameObject copy, int place) : IActivityListener
    {
        public bool Queued;

        public GameObject Copy => copy;
        public bool IsFree => !copy.ActiveInHierarchy && !copy.IsDestroyed;

        public void ActivityChanged(GameObject gameObject) => QueueIfFree();

        public void QueueIfFree()
        {
            if (Queued || !IsFree) return;
            Queued = true;
            owner._queue.Enqueue(this, place);
        }
    }
}
