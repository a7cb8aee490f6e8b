using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quayforge.Engine;

// What the per-frame pass reads and writes for one tween, kept together in the service's array so
// the pass walks contiguous memory; what it rarely needs lives in TweenLinks beside it.
internal struct TweenMotion
{
    // xyz for a position, a scale or a vector value, x alone for a float, xyzw for a rotation.
    public Vector4 From;
    public Vector4 To;
    public double Elapsed;
    public object? Target;
    public GameObject? Owner;
    // A value tween's Action<T, float> or Action<T, Vector3>, T being the target's class.
    public Delegate? Setter;
    // Delay and duration are floats, held as doubles: the pass works in double with the elapsed
    // time, and converting there each frame would tie every tween's arithmetic to the one before.
    private double _duration;
    private float _inverseDuration;
    private double _delay;
    private int _loops;
    // The elapsed time at which it has finished (never, for an endless tween), kept with the
    // three values it comes from so the per-frame check is a single comparison.
    private double _finishAt;
    // The sequence holding it, or -1.
    public int Parent;
    public TweenState State;
    public TweenProperty Property;
    public Ease Ease;
    public LoopType LoopType;
    public byte Axis;
    public bool Paused;
    // Started in this frame: it shows its start now and counts time from the next frame on.
    public bool Fresh;
    // Start values are captured when the tween first shows, not when it is created, so a
    // delayed tween or a sequence member starts from where its target is at that moment.
    public bool Started;
    public bool HasCurve;
    // Nothing unusual about it: alive, playing at the top level, begun, a single pass eased by a
    // formula. The pass then shows it the short way. Anything that changes a tween clears this,
    // and the general step sets it again once it holds.
    public bool Plain;

    public float Duration
    {
        readonly get => (float)_duration;
        set
        {
            _duration = value;
            _inverseDuration = value > 0f ? 1f / value : 0f;
            Timed();
        }
    }

    public float Delay
    {
        readonly get => (float)_delay;
        set
        {
            _delay = value;
            Timed();
        }
    }

    // How many times it plays, or -1 for without end.
    public int Loops
    {
        readonly get => _loops;
        set
        {
            _loops = value;
            Timed();
        }
    }

    // A free slot: no target, no state, one pass of nothing, in no sequence.
    public void Reset()
    {
        this = default;
        _loops = 1;
        Parent = -1;
    }

    public readonly float Length => Delay + Duration * Math.Max(_loops, 1);
    public readonly bool IsFinished => Elapsed >= _finishAt;

    public readonly bool IsPlain =>
        State == TweenState.Alive && !Paused && Parent < 0 && Started && !Fresh && !HasCurve && _loops == 1 && Property != TweenProperty.Sequence;

    // How far through the duration (0..1) a single-pass tween is at an elapsed time, when it has
    // begun; the most common tween, so it skips the loop arithmetic.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool SinglePass(double elapsed, out float progress)
    {
        var played = elapsed - _delay;
        if (_loops == 1 && played >= 0)
        {
            progress = played >= _duration ? 1f : (float)played * _inverseDuration;
            return true;
        }
        progress = 0f;
        return false;
    }

    // SinglePass for a plain tween, which is known to play once.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool PlainPass(double elapsed, out float progress)
    {
        var played = elapsed - _delay;
        if (played >= 0)
        {
            progress = played >= _duration ? 1f : (float)played * _inverseDuration;
            return true;
        }
        progress = 0f;
        return false;
    }

    // Which loop an elapsed time falls in, and how far through the duration (0..1) that is,
    // mirrored on yoyo's way back. Before the delay ends only a tween that already showed shows (its start).
    public readonly bool Locate(double elapsed, out float progress, out int loop)
    {
        progress = 0f;
        loop = 0;
        var played = elapsed - _delay;
        if (played < 0) return Started;
        if (_duration <= 0f)
        {
            progress = 1f;
            return true;
        }
        if (_loops >= 0 && played >= _duration * _loops)
        {
            loop = _loops - 1;
            progress = 1f;
        }
        else
        {
            var passes = played / _duration;
            loop = (int)passes;
            progress = (float)(passes - loop);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        return true;
    }

    // The target's current value, to start from. Calls the caller's getter for a value tween.
    public readonly Vector4 ReadStart(Delegate? getter) => Property switch
    {
        TweenProperty.Position or TweenProperty.PositionAxis => new Vector4(TargetTransform.Position, 0f),
        TweenProperty.LocalPosition or TweenProperty.LocalPositionAxis => new Vector4(TargetTransform.LocalPosition, 0f),
        TweenProperty.LocalScale => new Vector4(TargetTransform.LocalScale, 0f),
        TweenProperty.LocalRotation => TargetTransform.LocalRotation.AsVector4(),
        TweenProperty.FloatValue => new Vector4(Unsafe.As<Func<object, float>>(getter!)(Target!), 0f, 0f, 0f),
        TweenProperty.VectorValue => new Vector4(Unsafe.As<Func<object, Vector3>>(getter!)(Target!), 0f),
        _ => From,
    };

    // Writes the eased ratio r to the target; a value tween's setter is the last thing it calls.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Apply(float r)
    {
        switch (Property)
        {
            case TweenProperty.Position:
                TargetTransform.Position = Lerp(r);
                break;
            case TweenProperty.PositionAxis:
                TargetTransform.Position = WithAxis(TargetTransform.Position, r);
                break;
            case TweenProperty.LocalPosition:
                TargetTransform.LocalPosition = Lerp(r);
                break;
            case TweenProperty.LocalPositionAxis:
                TargetTransform.LocalPosition = WithAxis(TargetTransform.LocalPosition, r);
                break;
            case TweenProperty.LocalScale:
                TargetTransform.LocalScale = Lerp(r);
                break;
            case TweenProperty.LocalRotation:
                // Slerp takes the shorter arc, and extrapolates for overshooting eases.
                TargetTransform.LocalRotation = Quaternion.Slerp(From.AsQuaternion(), To.AsQuaternion(), r);
                break;
            case TweenProperty.FloatValue:
                Unsafe.As<Action<object, float>>(Setter!)(Target!, From.X + (To.X - From.X) * r);
                break;
            case TweenProperty.VectorValue:
                Unsafe.As<Action<object, Vector3>>(Setter!)(Target!, Lerp(r));
                break;
        }
    }

    // Transform properties always target a Transform; the service sets them up that way. A value
    // tween's delegates take a class T, and a delegate call on a class argument is the same call
    // whatever the class, so they are called as taking object, and only ever with their own target.
    private readonly Transform TargetTransform => Unsafe.As<Transform>(Target!);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Timed() => _finishAt = _duration <= 0f ? _delay : _loops >= 0 ? Length : double.PositiveInfinity;

    private readonly Vector3 Lerp(float r)
    {
        var v = Vector4.Lerp(From, To, r);
        return new Vector3(v.X, v.Y, v.Z);
    }

    // Only the tweened axis is written, so other motion on the same object is left alone.
    private readonly Vector3 WithAxis(Vector3 current, float r)
    {
        var from = From[Axis];
        current[Axis] = from + (To[Axis] - from) * r;
        return current;
    }
}
