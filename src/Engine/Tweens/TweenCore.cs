using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quayforge.Engine;

internal enum TweenState : byte { Free, Alive, Dead }

// One pooled tween or sequence. Handles name it together with its generation; recycling bumps
// the generation, so a kept handle goes stale instead of reaching the next user of the object.
internal sealed class TweenCore
{
    public readonly TweenService Service;
    public int Generation = 1;
    public TweenState State;
    public bool Paused;
    // Started in this frame: it shows its start now and counts time from the next frame on.
    public bool Fresh;
    // Start values are captured when the tween first shows, not when it is created, so a
    // delayed tween or a sequence member starts from where its target is at that moment.
    public bool Started;
    public TweenCore? Parent;

    public TweenProperty Property;
    public byte Axis;
    public object? Target;
    public GameObject? Owner;
    public ValueAccess? Access;
    public Delegate? Getter;
    public Delegate? Setter;
    // xyz for a position, a scale or a vector value, x alone for a float, xyzw for a rotation.
    // One pair for all keeps the pooled object small, which is what the per-frame pass pays for.
    public Vector4 From;
    public Vector4 To;

    private float _duration;
    private float _inverseDuration;
    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public AnimationCurve? Curve;
    public Action? Completed;
    public double Elapsed;

    public SequenceState? Sequence;
    // As a sequence member: where it begins in its sequence, and where the sequence last showed it (-1: before).
    public float SlotStart;
    public float LastLocal = -1f;

    public TweenCore(TweenService service) => Service = service;

    public float Duration
    {
        get => _duration;
        set
        {
            _duration = value;
            _inverseDuration = value > 0f ? 1f / value : 0f;
        }
    }

    public float Length => Delay + Duration * Math.Max(Loops, 1);
    public bool IsFinished => Duration <= 0f ? Elapsed >= Delay : Loops >= 0 && Elapsed >= Length;

    public TweenCore Root
    {
        get
        {
            var c = this;
            while (c.Parent is not null) c = c.Parent;
            return c;
        }
    }

    // Which loop an elapsed time falls in, and how far through the duration (0..1) that is,
    // mirrored on yoyo's way back. Before the delay ends only a tween that already showed shows (its start).
    public bool Locate(double elapsed, out float progress, out int loop)
    {
        progress = 0f;
        loop = 0;
        var played = elapsed - Delay;
        if (played < 0) return Started;
        if (Duration <= 0f)
        {
            progress = 1f;
            return true;
        }
        if (Loops >= 0 && played >= (double)Duration * Loops)
        {
            loop = Loops - 1;
            progress = 1f;
        }
        else
        {
            var passes = played / Duration;
            loop = (int)passes;
            progress = (float)(passes - loop);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        return true;
    }

    // Top level, once a frame. A tween started in this frame shows its start and counts time from the next.
    public void Step(float deltaTime)
    {
        if (Fresh) Fresh = false;
        else Elapsed += deltaTime;
        if (!Show(Elapsed)) End();
        else if (State == TweenState.Alive && IsFinished) Finish();
    }

    public void Finish()
    {
        End();
        Completed?.Invoke();
    }

    public void End()
    {
        State = TweenState.Dead;
        Service.NoteLeaving();
    }

    // False when the target was destroyed: the tween then stops without its callback.
    public bool Show(double elapsed)
    {
        if (Property == TweenProperty.Sequence) return SequenceTimeline.Show(this, elapsed);
        if (Owner is { IsDestroyed: true }) return false;
        // The single pass is by far the most common tween, so it skips the loop arithmetic.
        float progress;
        var played = elapsed - Delay;
        if (Loops == 1 && played >= 0)
            progress = played >= _duration ? 1f : (float)played * _inverseDuration;
        else if (!Locate(elapsed, out progress, out _))
            return true;
        if (!Started) Capture();
        Apply(Curve is null ? Easing.Evaluate(Ease, progress) : Easing.Evaluate(Curve, progress));
        return true;
    }

    public void Reset()
    {
        Generation++;
        State = TweenState.Free;
        Paused = Fresh = Started = false;
        Parent = null;
        Target = null;
        Owner = null;
        Access = null;
        Getter = Setter = null;
        Curve = null;
        Completed = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Elapsed = 0;
        Sequence?.Clear();
        SlotStart = 0f;
        LastLocal = -1f;
    }

    // Transform properties always target a Transform; the service sets them up that way.
    private Transform TargetTransform => Unsafe.As<Transform>(Target!);

    private void Capture()
    {
        Started = true;
        switch (Property)
        {
            case TweenProperty.Position:
            case TweenProperty.PositionAxis:
                From = new Vector4(TargetTransform.Position, 0f);
                break;
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalPositionAxis:
                From = new Vector4(TargetTransform.LocalPosition, 0f);
                break;
            case TweenProperty.LocalScale:
                From = new Vector4(TargetTransform.LocalScale, 0f);
                break;
            case TweenProperty.LocalRotation:
                From = TargetTransform.LocalRotation.AsVector4();
                break;
            case TweenProperty.FloatValue:
                From = new Vector4(Access!.GetFloat(Target!, Getter!), 0f, 0f, 0f);
                break;
            case TweenProperty.VectorValue:
                From = new Vector4(Access!.GetVector(Target!, Getter!), 0f);
                break;
        }
    }

    private void Apply(float r)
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
                Access!.SetFloat(Target!, Setter!, From.X + (To.X - From.X) * r);
                break;
            case TweenProperty.VectorValue:
                Access!.SetVector(Target!, Setter!, Lerp(r));
                break;
        }
    }

    private Vector3 Lerp(float r)
    {
        var v = Vector4.Lerp(From, To, r);
        return new Vector3(v.X, v.Y, v.Z);
    }

    // Only the tweened axis is written, so other motion on the same object is left alone.
    private Vector3 WithAxis(Vector3 current, float r)
    {
        var from = From[Axis];
        current[Axis] = from + (To[Axis] - from) * r;
        return current;
    }
}
