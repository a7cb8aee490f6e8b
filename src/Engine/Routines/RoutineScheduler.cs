/*
 * Runs iterators and delayed calls in numbered slots that are reused after each run. Start and
 * Delay claim a slot through Take; ResumeFrame and ResumeEndOfFrame scan the slots for those that
 * are due, and Advance carries a routine to its next wait. Each ending goes through Free, which
 * raises the slot's generation so older handles stop matching. Both passes judge waits by the
 * clock's frame count, so the clock must move on between frames for them to come due.
 */
namespace Quayforge.Engine;

// Timed routines and delayed calls. A routine belongs to the component that started it and ends
// when that component's object is deactivated or destroyed. Each object's routines are linked
// through their slots, so deactivating one visits its own routines, not every routine running.
internal sealed class RoutineScheduler
{
    private const double Epsilon = 1e-6;

    private sealed class Slot
    {
        /// <summary>
        /// Starts at 1, so the default handle, whose generation is 0, matches no slot.
        /// </summary>
        public int Generation = 1;
        public Component? Owner;
        /// <summary>
        /// Nested iterators, the innermost at Depth - 1. A delayed call keeps Depth at 0 and uses
        /// Call instead.
        /// </summary>
        public IEnumerator<Wait>[] Stack = new IEnumerator<Wait>[4];
        public int Depth;
        public Action? Call;
        public Wait.WaitKind Waiting;
        public int ResumeFrame;
        public double ResumeTime;
        public bool Running;
        /// <summary>
        /// Neighbours in the owner object's list, as slot indices; -1 marks an end.
        /// </summary>
        public int PreviousOfObject = -1;
        public int NextOfObject = -1;
    }

    private readonly Clock _clock;
    private readonly List<Slot> _slots = new();
    private readonly Stack<int> _free = new();
    private bool _inEndOfFrame;

    public RoutineScheduler(Clock clock) => _clock = clock;

    /// <summary>
    /// Holds because a slot is either running or on the free stack.
    /// </summary>
    public int RunningCount => _slots.Count - _free.Count;

    public RoutineHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on '{owner.GameObject.Name}': the object is inactive.");
        var index = Take(owner);
        var slot = _slots[index];
        slot.Stack[0] = routine;
        slot.Depth = 1;
        // Made before Advance, which runs the first step at once and may end the routine: handle
        // (3, 1) then comes back already stale, as slot 3 has moved to generation 2.
        var handle = new RoutineHandle(index, slot.Generation);
        Advance(index, slot);
        return handle;
    }

    public RoutineHandle Delay(Component owner, Action call, float seconds)
    {
        var index = Take(owner);
        var slot = _slots[index];
        slot.Call = call;
        slot.Waiting = Wait.WaitKind.Seconds;
        slot.ResumeTime = _clock.TimeExact + seconds;
        // Even a delay of 0 seconds waits for the next frame.
        slot.ResumeFrame = _clock.FrameCount + 1;
        return new RoutineHandle(index, slot.Generation);
    }

    public bool IsRunning(RoutineHandle handle) =>
        handle.Generation != 0 && handle.Slot < _slots.Count && _slots[handle.Slot].Generation == handle.Generation && _slots[handle.Slot].Running;

    public void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle)) Free(handle.Slot);
    }

    public void StopAllOf(Component owner) => StopAllOf(owner.GameObject, owner);

    public void StopAllOf(GameObject gameObject) => StopAllOf(gameObject, null);

    // Freed in slot order, as a scan of every slot did: later routines take freed slots in that
    // order, and the frame resumes them by slot.
    private void StopAllOf(GameObject gameObject, Component? only)
    {
        if (gameObject.FirstRoutine < 0) return;
        var count = 0;
        for (var i = gameObject.FirstRoutine; i >= 0; i = _slots[i].NextOfObject) count++;
        var slots = count <= 32 ? stackalloc int[count] : new int[count];
        count = 0;
        // Indices are copied out first, because Free rewrites the links this loop follows.
        for (var i = gameObject.FirstRoutine; i >= 0; i = _slots[i].NextOfObject) slots[count++] = i;
        slots.Sort();
        foreach (var i in slots)
        {
            var slot = _slots[i];
            // Checked again because disposing an iterator runs its finally blocks, which may have
            // stopped or reused a slot collected above.
            if (slot.Running && slot.Owner!.GameObject == gameObject && (only is null || slot.Owner == only)) Free(i);
        }
    }

    public void StopAll()
    {
        for (var i = 0; i < _slots.Count; i++)
            if (_slots[i].Running) Free(i);
    }

    public void ResumeFrame() => Resume(endOfFrame: false);

    public void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        try { Resume(endOfFrame: true); }
        finally { _inEndOfFrame = false; }
    }

    private void Resume(bool endOfFrame)
    {
        var now = _clock.TimeExact;
        var frame = _clock.FrameCount;
        // Slots added during the pass lie beyond this count, and one reused during it waits for a
        // later frame or the other pass, so nothing started here resumes twice in one pass.
        var count = _slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = _slots[i];
            if (!slot.Running || slot.ResumeFrame > frame) continue;
            if ((slot.Waiting == Wait.WaitKind.EndOfFrame) != endOfFrame) continue;
            // The tolerance absorbs rounding: a wait due at 2.0000005 runs when the clock reads
            // 2.0.
            if (slot.Waiting == Wait.WaitKind.Seconds && now + Epsilon < slot.ResumeTime) continue;
            if (slot.Call is { } call)
            {
                // Freed before the call, so the handle is stale by the time it runs, the call may
                // reuse the slot, and an exception leaves nothing running.
                Free(i);
                call();
                continue;
            }
            Advance(i, slot);
        }
    }

    private void Advance(int index, Slot slot)
    {
        // Free raises the generation, so a difference after MoveNext means this run is over and
        // the slot may already belong to another.
        var generation = slot.Generation;
        while (true)
        {
            var top = slot.Stack[slot.Depth - 1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                if (slot.Generation == generation) Free(index);
                throw;
            }
            // The routine may have stopped itself, or its object, while it ran.
            if (slot.Generation != generation) return;
            if (!more)
            {
                // The inner routine is done; the loop goes straight on with the one that yielded
                // it, in the same frame.
                slot.Depth--;
                slot.Stack[slot.Depth] = null!;
                if (slot.Depth == 0) { Free(index); return; }
                continue;
            }
            var wait = top.Current;
            if (wait.Kind == Wait.WaitKind.Routine && wait.Nested is { } nested)
            {
                // A fifth level grows the array from 4 to 8.
                if (slot.Depth == slot.Stack.Length) Array.Resize(ref slot.Stack, slot.Depth * 2);
                slot.Stack[slot.Depth++] = nested;
                continue;
            }
            slot.Waiting = wait.Kind;
            slot.ResumeTime = _clock.TimeExact + wait.Duration;
            // An end-of-frame wait yielded in frame 10 is met by that frame's closing pass;
            // yielded during the closing pass itself, it waits for frame 11, as other waits do.
            slot.ResumeFrame = wait.Kind == Wait.WaitKind.EndOfFrame && !_inEndOfFrame ? _clock.FrameCount : _clock.FrameCount + 1;
            return;
        }
    }

    /// <summary>
    /// Puts the slot at the head of its object's list. The caller must still fill in the routine or
    /// call and when it resumes.
    /// </summary>
    private int Take(Component owner)
    {
        int index;
        if (_free.Count > 0) index = _free.Pop();
        else
        {
            _slots.Add(new Slot());
            index = _slots.Count - 1;
        }
        var slot = _slots[index];
        slot.Owner = owner;
        slot.Running = true;
        slot.Call = null;
        slot.Depth = 0;
        var gameObject = owner.GameObject;
        slot.PreviousOfObject = -1;
        slot.NextOfObject = gameObject.FirstRoutine;
        if (gameObject.FirstRoutine >= 0) _slots[gameObject.FirstRoutine].PreviousOfObject = index;
        gameObject.FirstRoutine = index;
        return index;
    }

    /// <summary>
    /// Only for a running slot: freeing one twice would put its index on the free stack twice and
    /// hand it to two routines.
    /// </summary>
    private void Free(int index)
    {
        var slot = _slots[index];
        for (var d = 0; d < slot.Depth; d++)
        {
            slot.Stack[d].Dispose();
            slot.Stack[d] = null!;
        }
        slot.Depth = 0;
        // Without a previous neighbour the slot is the list's head, which is reached through
        // Owner, so Owner is cleared only afterwards.
        if (slot.PreviousOfObject >= 0) _slots[slot.PreviousOfObject].NextOfObject = slot.NextOfObject;
        else slot.Owner!.GameObject.FirstRoutine = slot.NextOfObject;
        if (slot.NextOfObject >= 0) _slots[slot.NextOfObject].PreviousOfObject = slot.PreviousOfObject;
        slot.PreviousOfObject = slot.NextOfObject = -1;
        slot.Owner = null;
        slot.Call = null;
        slot.Running = false;
        slot.Generation++;
        _free.Push(index);
    }
}
