using System.Numerics;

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
//   Tweens are pooled: after warm-up, starting and running them allocates nothing, provided the
//   getters, setters and callbacks handed in are cached (static lambdas or method groups kept in a field).
// - Add members to a sequence in the frame they and the sequence are created; endless tweens
//   cannot be members (loop the sequence instead). Sequences play linearly; ease their members.
//   A sequence callback runs each time the sequence's time passes it going forward.
public sealed class TweenService
{
    private readonly List<TweenCore> _active = new();
    private readonly Stack<TweenCore> _free = new();
    private bool _anyLeft;

    // Tweens and sequences alive at the top level (members of a sequence are not counted).
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _active.Count; i++)
                if (IsTopLevelAlive(_active[i])) count++;
            return count;
        }
    }

    public Tween To<T>(T target, Func<T, float> getter, Action<T, float> setter, float end, float duration) where T : class
    {
        var core = TakeValue(target, getter, setter, TweenProperty.FloatValue, duration);
        core.To = new Vector4(end, 0f, 0f, 0f);
        return new Tween(core);
    }

    public Tween To<T>(T target, Func<T, Vector3> getter, Action<T, Vector3> setter, Vector3 end, float duration) where T : class
    {
        var core = TakeValue(target, getter, setter, TweenProperty.VectorValue, duration);
        core.To = new Vector4(end, 0f);
        return new Tween(core);
    }

    public Sequence Sequence()
    {
        var core = Take(TweenProperty.Sequence, null, 0f);
        core.Sequence ??= new SequenceState();
        return new Sequence(this, core);
    }

    // Stops every tween without completing it.
    public void KillAll()
    {
        for (var i = 0; i < _active.Count; i++)
            if (IsTopLevelAlive(_active[i])) _active[i].End();
    }

    // Stops, without completing, every tween on the target (a transform, a value tween's target, or a
    // game object: then all tweens on its transform and components), and every sequence holding one.
    public void Kill(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (IsTopLevelAlive(core) && Touches(core, target)) core.End();
        }
    }

    internal Tween StartTransform(Transform transform, TweenProperty property, Vector3 end, float duration, byte axis = 0)
    {
        var core = Take(property, transform, duration);
        core.To = new Vector4(end, 0f);
        core.Axis = axis;
        return new Tween(core);
    }

    internal Tween StartRotation(Transform transform, Vector3 eulerDegrees, float duration)
    {
        var core = Take(TweenProperty.LocalRotation, transform, duration);
        core.To = EulerAngles.ToQuaternion(eulerDegrees).AsVector4();
        return new Tween(core);
    }

    internal TweenCore TakeCallback(Action callback)
    {
        var core = TakeCore(TweenProperty.Callback, null, 0f);
        core.Completed = callback;
        return core;
    }

    internal void Advance(float deltaTime)
    {
        // Tweens started by callbacks during this pass join it and show their start at once.
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (core.State == TweenState.Alive && !core.Paused && core.Parent is null) core.Step(deltaTime);
        }
        if (_anyLeft) Compact();
    }

    // A tween ended or joined a sequence: the top-level list needs compacting.
    internal void NoteLeaving() => _anyLeft = true;

    private static bool IsTopLevelAlive(TweenCore core) => core.State == TweenState.Alive && core.Parent is null;

    private static bool Touches(TweenCore core, object target)
    {
        if (core.Target == target || core.Owner == target) return true;
        if (core.Property != TweenProperty.Sequence) return false;
        foreach (var member in core.Sequence!.Members)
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

    private TweenCore TakeValue<T>(T target, Delegate getter, Delegate setter, TweenProperty property, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Take(property, target, duration);
        core.Access = ValueAccess<T>.Instance;
        core.Getter = getter;
        core.Setter = setter;
        return core;
    }

    private TweenCore Take(TweenProperty property, object? target, float duration)
    {
        var core = TakeCore(property, target, duration);
        core.Fresh = true;
        _active.Add(core);
        return core;
    }

    private TweenCore TakeCore(TweenProperty property, object? target, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween duration must be a finite number of seconds, zero or more.");
        var core = _free.Count > 0 ? _free.Pop() : new TweenCore(this);
        core.State = TweenState.Alive;
        core.Property = property;
        core.Target = target;
        core.Owner = target is null ? null : OwnerOf(target);
        core.Duration = duration;
        return core;
    }

    // Drops ended tweens and sequence members from the top-level list; ended ones go back to the pool
    // together with their members.
    private void Compact()
    {
        _anyLeft = false;
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (IsTopLevelAlive(core)) _active[kept++] = core;
            else if (core.State == TweenState.Dead && core.Parent is null) Recycle(core);
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }

    private void Recycle(TweenCore core)
    {
        if (core.Property == TweenProperty.Sequence)
            foreach (var member in core.Sequence!.Members) Recycle(member);
        core.Reset();
        _free.Push(core);
    }
}
