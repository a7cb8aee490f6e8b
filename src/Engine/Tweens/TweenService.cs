using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quayforge.Engine;

// Tweens: values that move to an end value over a duration, advanced once a frame after the
// routines and before LateUpdate.
//
//   transform.TweenLocalPositionY(2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
//   transform.TweenLocalRotation(new Vector3(0, 270, 0), 0.3f);           // Euler degrees, shortest way
//   transform.TweenLocalScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).OnComplete(Done);
//   Runtime.Tweens.To(liquid, static l => l.Level, static (l, v) => l.Level = v, 0.8f, 1f);
//
//   var s = Runtime.Tweens.Sequence()
//       .Append(body.TweenLocalPositionY(1f, 0.2f))                       // 0 .. 0.2
//       .Insert(0.05f, body.TweenLocalRotation(Vector3.Zero, 0.3f))         // 0.05 .. 0.35
//       .Join(body.TweenLocalScale(Vector3.One, 0.1f))                      // with the one before
//       .AppendInterval(0.1f)
//       .AppendCallback(Landed);
//   s.Pause(); s.Play(); s.Kill(); s.Complete();
//   Runtime.Tweens.Kill(transform);  Runtime.Tweens.KillAll();
//
// - The default ease is OutQuad. SetEase(curve) reads an authored curve from its first key to its last.
// - A tween shows its start in the frame it is created and counts time from the next frame, so a
//   0.2 s tween started at time T lands exactly at T + 0.2. Start values are read when it first
//   shows (after its delay), not when it is created.
// - Loops: SetLoops(n) or SetLoops(-1) for without end; Restart or Yoyo. Only the tween's own
//   duration repeats; the delay is waited once.
// - Kill stops where it is, without the end value or the callback; Complete jumps to the end and
//   runs the callback. Both, and Pause/Play, act on a whole sequence; calling them on one of its
//   members throws. Kill(target) takes a transform, a value tween's target or a game object.
// - A tween whose target's object is destroyed stops quietly, without its callback.
// - Handles are structs; once a tween has ended its handle goes stale and calls on it do nothing.
//   A tween's state lives in the service's arrays, sized once for 512 tweens and 64 sequences at a
//   time: starting and running them allocates nothing, provided the getters, setters and callbacks
//   handed in are cached (static lambdas or method groups kept in a field).
// - Add members to a sequence in the frame they and the sequence are created; endless tweens
//   cannot be members (loop the sequence instead). Sequences play linearly; ease their members.
//   A sequence callback runs each time the sequence's time passes it going forward.
public sealed class TweenService
{
    // About nine times the most the fifteen levels have in use at once (55); the arrays grow only past it.
    private const int StartingCapacity = 512;
    private const int StartingSequences = 64;

    private TweenMotion[] _motion;
    private TweenLinks[] _links;
    private int[] _free;
    private int _freeCount;
    private int _created;
    // Top-level tweens in the order they started, which is the order they update in.
    private int[] _active;
    private int _activeCount;
    private readonly Stack<SequenceState> _sequences;
    private bool _anyLeft;
    private readonly Runtime _runtime;
    // The runtime's destroy count up to which every plain tween has looked at its owner. While the
    // count stays there, a plain tween whose owner belongs to this runtime need not look.
    private int _ownersCheckedAt;

    internal TweenService(Runtime runtime)
    {
        _runtime = runtime;
        _motion = new TweenMotion[StartingCapacity];
        _links = new TweenLinks[StartingCapacity];
        _free = new int[StartingCapacity];
        // A slot is in the list at most once, so the list never outgrows the slots.
        _active = new int[StartingCapacity];
        _sequences = new Stack<SequenceState>(StartingSequences);
        for (var i = 0; i < StartingSequences; i++) _sequences.Push(new SequenceState());
    }

    // Tweens and sequences alive at the top level (members of a sequence are not counted).
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _activeCount; i++)
                if (IsTopLevelAlive(_active[i])) count++;
            return count;
        }
    }

    // How many tweens, sequence members and callbacks can be alive at once before the pool grows.
    public int Capacity => _motion.Length;

    public Tween To<T>(T target, Func<T, float> getter, Action<T, float> setter, float end, float duration) where T : class
    {
        var slot = TakeValue(target, getter, setter, TweenProperty.FloatValue, duration);
        _motion[slot].To = new Vector4(end, 0f, 0f, 0f);
        return Handle(slot);
    }

    public Tween To<T>(T target, Func<T, Vector3> getter, Action<T, Vector3> setter, Vector3 end, float duration) where T : class
    {
        var slot = TakeValue(target, getter, setter, TweenProperty.VectorValue, duration);
        _motion[slot].To = new Vector4(end, 0f);
        return Handle(slot);
    }

    public Sequence Sequence()
    {
        var slot = Take(TweenProperty.Sequence, null, 0f);
        _links[slot].Sequence = _sequences.Count > 0 ? _sequences.Pop() : new SequenceState();
        return new Sequence(Handle(slot));
    }

    // Stops every tween without completing it.
    public void KillAll()
    {
        for (var i = 0; i < _activeCount; i++)
            if (IsTopLevelAlive(_active[i])) End(_active[i]);
    }

    // Stops, without completing, every tween on the target (a transform, a value tween's target, or a
    // game object: then all tweens on its transform and components), and every sequence holding one.
    public void Kill(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < _activeCount; i++)
        {
            var slot = _active[i];
            if (IsTopLevelAlive(slot) && Touches(slot, target)) End(slot);
        }
    }

    internal ref TweenMotion Motion(int slot) => ref _motion[slot];
    internal ref TweenLinks Links(int slot) => ref _links[slot];

    // Alive: not finished or killed, and neither is the sequence holding it.
    internal bool IsLive(int slot, int generation) =>
        _links[slot].Generation == generation && _motion[slot].State == TweenState.Alive && _motion[Root(slot)].State == TweenState.Alive;

    internal int Root(int slot)
    {
        while (_motion[slot].Parent >= 0) slot = _motion[slot].Parent;
        return slot;
    }

    internal Tween StartTransform(Transform transform, TweenProperty property, Vector3 end, float duration, byte axis = 0)
    {
        var slot = Take(property, transform, duration);
        ref var motion = ref _motion[slot];
        motion.To = new Vector4(end, 0f);
        motion.Axis = axis;
        return Handle(slot);
    }

    internal Tween StartRotation(Transform transform, Vector3 eulerDegrees, float duration)
    {
        var slot = Take(TweenProperty.LocalRotation, transform, duration);
        _motion[slot].To = EulerAngles.ToQuaternion(eulerDegrees).AsVector4();
        return Handle(slot);
    }

    internal int TakeCallback(Action callback)
    {
        var slot = TakeSlot(TweenProperty.Callback, null, 0f);
        _links[slot].Completed = callback;
        return slot;
    }

    // Kept out of the frame's own code, so the pass's inlining budget goes to showing tweens.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void Advance(float deltaTime)
    {
        // Tweens started by callbacks during this pass join it and show their start at once.
        double step = deltaTime;
        // An object a callback destroys mid-pass is seen at once by the tweens after it, and by those
        // before it in the next pass: the count at the start is all this pass checked them against.
        var destroyedAtStart = _runtime.DestroyedObjects;
        for (var i = 0; i < _activeCount; i++)
        {
            var slot = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_active), i);
            ref var motion = ref At(slot);
            if (motion.Plain) StepPlain(slot, ref motion, step);
            else if (motion.State == TweenState.Alive && !motion.Paused && motion.Parent < 0) Step(slot, step);
        }
        _ownersCheckedAt = destroyedAtStart;
        if (_anyLeft) Compact();
    }

    // False when the target was destroyed: the tween then stops without its callback.
    internal bool Show(int slot, double elapsed)
    {
        ref var motion = ref _motion[slot];
        if (motion.Property == TweenProperty.Sequence) return SequenceTimeline.Show(this, slot, elapsed);
        if (motion.Owner is { IsDestroyed: true }) return false;
        if (!motion.SinglePass(elapsed, out var progress) && !motion.Locate(elapsed, out progress, out _)) return true;
        if (!motion.Started)
        {
            motion.Started = true;
            var from = motion.ReadStart(_links[slot].Getter);
            // The getter may have started tweens and so moved the arrays.
            motion = ref _motion[slot];
            motion.From = from;
        }
        motion.Apply(motion.HasCurve ? Easing.Evaluate(_links[slot].Curve!, progress) : Easing.Evaluate(motion.Ease, progress));
        return true;
    }

    // What the general step and Show do for a plain tween, without asking what it is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void StepPlain(int slot, ref TweenMotion motion, double step)
    {
        var elapsed = motion.Elapsed += step;
        if (motion.Owner is { } owner && _runtime.DestroyedObjects != _ownersCheckedAt && owner.IsDestroyed)
        {
            End(slot);
            return;
        }
        if (motion.PlainPass(elapsed, out var progress)) motion.Apply(Easing.Evaluate(motion.Ease, progress));
        else if (!Show(slot, elapsed))
        {
            End(slot);
            return;
        }
        // A setter may have started tweens and so moved the arrays.
        ref var shown = ref At(slot);
        if (shown.State == TweenState.Alive && shown.IsFinished) Finish(slot);
    }

    // The pass's own look-up: its slots come from the active list, so they are always in range.
    private ref TweenMotion At(int slot) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_motion), slot);

    private void Step(int slot, double step)
    {
        ref var motion = ref _motion[slot];
        if (motion.Fresh) motion.Fresh = false;
        else motion.Elapsed += step;
        if (!Show(slot, motion.Elapsed)) End(slot);
        else if (IsAliveAndFinished(slot)) Finish(slot);
        else
        {
            ref var shown = ref _motion[slot];
            shown.Plain = shown.IsPlain && IsOwnedHere(shown.Owner);
        }
    }

    // A plain tween trusts this runtime's destroy count, so an owner from another runtime keeps the
    // tween on the general step, which looks at the owner every frame.
    private bool IsOwnedHere(GameObject? owner) => owner is null || owner.Runtime == _runtime;

    internal void Finish(int slot)
    {
        End(slot);
        _links[slot].Completed?.Invoke();
    }

    internal void End(int slot)
    {
        ref var motion = ref _motion[slot];
        motion.State = TweenState.Dead;
        motion.Plain = false;
        _anyLeft = true;
    }

    // Jumps to the end, runs the callback and stops. An endless tween ends after its current pass.
    internal void Complete(int slot)
    {
        ref var motion = ref _motion[slot];
        if (motion.Loops < 0) motion.Loops = 1;
        motion.Paused = false;
        motion.Elapsed = motion.Length;
        var shown = Show(slot, motion.Elapsed);
        if (_motion[slot].State != TweenState.Alive) return;
        if (shown) Finish(slot);
        else End(slot);
    }

    // A tween ended or joined a sequence: the top-level list needs compacting.
    internal void NoteLeaving() => _anyLeft = true;

    private Tween Handle(int slot) => new(this, slot, _links[slot].Generation);

    private bool IsTopLevelAlive(int slot)
    {
        ref var motion = ref _motion[slot];
        return motion.State == TweenState.Alive && motion.Parent < 0;
    }

    private bool IsAliveAndFinished(int slot)
    {
        ref var motion = ref _motion[slot];
        return motion.State == TweenState.Alive && motion.IsFinished;
    }

    private bool Touches(int slot, object target)
    {
        ref var motion = ref _motion[slot];
        if (motion.Target == target || motion.Owner == target) return true;
        if (motion.Property != TweenProperty.Sequence) return false;
        foreach (var member in _links[slot].Sequence!.Members)
            if (Touches(member, target)) return true;
        return false;
    }

    private static GameObject? OwnerOf(object target) => target switch
    {
        GameObject gameObject => gameObject,
        Component component => component.GameObject,
        Transform transform => transform.GameObject,
        _ => null,
    };

    private int TakeValue<T>(T target, Delegate getter, Delegate setter, TweenProperty property, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var slot = Take(property, target, duration);
        _motion[slot].Setter = setter;
        _links[slot].Getter = getter;
        return slot;
    }

    private int Take(TweenProperty property, object? target, float duration)
    {
        var slot = TakeSlot(property, target, duration);
        _motion[slot].Fresh = true;
        _active[_activeCount++] = slot;
        return slot;
    }

    private int TakeSlot(TweenProperty property, object? target, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween duration must be a finite number of seconds, zero or more.");
        int slot;
        if (_freeCount > 0) slot = _free[--_freeCount];
        else
        {
            if (_created == _motion.Length) Grow(_created * 2);
            slot = _created++;
            _links[slot].Reset(1);
            _motion[slot].Reset();
        }
        ref var motion = ref _motion[slot];
        motion.State = TweenState.Alive;
        motion.Property = property;
        motion.Target = target;
        motion.Owner = target is null ? null : OwnerOf(target);
        motion.Duration = duration;
        return slot;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref _motion, capacity);
        Array.Resize(ref _links, capacity);
        Array.Resize(ref _free, capacity);
        Array.Resize(ref _active, capacity);
    }

    // Drops ended tweens and sequence members from the top-level list; ended ones go back to the pool
    // together with their members.
    private void Compact()
    {
        _anyLeft = false;
        var kept = 0;
        for (var i = 0; i < _activeCount; i++)
        {
            var slot = _active[i];
            ref var motion = ref _motion[slot];
            if (motion.State == TweenState.Alive && motion.Parent < 0) _active[kept++] = slot;
            else if (motion.State == TweenState.Dead && motion.Parent < 0) Recycle(slot);
        }
        _activeCount = kept;
    }

    private void Recycle(int slot)
    {
        ref var links = ref _links[slot];
        if (links.Sequence is { } sequence)
        {
            foreach (var member in sequence.Members) Recycle(member);
            sequence.Clear();
            _sequences.Push(sequence);
        }
        links.Reset(links.Generation + 1);
        _motion[slot].Reset();
        _free[_freeCount++] = slot;
    }
}
