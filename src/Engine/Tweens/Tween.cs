namespace Quayforge.Engine;

// A handle to one tween or sequence. Copy it freely: once the tween has finished or been killed
// and its slot reused, the handle goes stale and every call on it does nothing.
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenService? _service;
    private readonly int _slot;
    private readonly int _generation;

    internal Tween(TweenService service, int slot, int generation)
    {
        _service = service;
        _slot = slot;
        _generation = generation;
    }

    public static Tween None => default;

    // Alive: not yet finished or killed (a paused tween is still alive).
    public bool IsActive => Live >= 0;

    // Alive and not paused.
    public bool IsPlaying => Live >= 0 && !_service!.Motion(_service.Root(_slot)).Paused;

    internal TweenService? Service => _service;

    // The tween's slot while it lives (a sequence member lives as long as the sequence that holds it), else -1.
    internal int Live => _service is not null && _service.IsLive(_slot, _generation) ? _slot : -1;

    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        if (Configurable() >= 0)
        {
            ref var motion = ref _service!.Motion(_slot);
            motion.Ease = ease;
            motion.HasCurve = false;
            _service.Links(_slot).Curve = null;
        }
        return this;
    }

    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Configurable() >= 0)
        {
            _service!.Motion(_slot).HasCurve = true;
            _service.Links(_slot).Curve = curve;
        }
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween delay must be a finite number of seconds, zero or more.");
        if (Configurable() >= 0) _service!.Motion(_slot).Delay = seconds;
        return this;
    }

    // loops: how many times to play, or -1 for without end.
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or 1 and more.");
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        if (Configurable() >= 0)
        {
            ref var motion = ref _service!.Motion(_slot);
            motion.Loops = loops;
            motion.LoopType = type;
        }
        return this;
    }

    // Runs once, when the tween finishes or is completed; not when it is killed or its target destroyed.
    public Tween OnComplete(Action callback)
    {
        if (Configurable() >= 0) _service!.Links(_slot).Completed = callback;
        return this;
    }

    public void Pause()
    {
        if (Controllable() >= 0) _service!.Motion(_slot).Paused = true;
    }

    public void Play()
    {
        if (Controllable() >= 0) _service!.Motion(_slot).Paused = false;
    }

    // Stops where it is: no end value, no callback.
    public void Kill()
    {
        if (Controllable() >= 0) _service!.End(_slot);
    }

    // Jumps to the end, runs the callback and stops. An endless tween ends after its current pass.
    public void Complete()
    {
        if (Controllable() >= 0) _service!.Complete(_slot);
    }

    public bool Equals(Tween other) => _service == other._service && _slot == other._slot && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_service, _slot, _generation);
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    // The live slot about to be changed, sent back through the general step (see TweenMotion.Plain).
    private int Configurable() => Changing("Configure a tween before adding it to a sequence.");

    private int Controllable() => Changing("This tween is part of a sequence; control the sequence instead.");

    private int Changing(string inSequence)
    {
        var slot = Live;
        if (slot < 0) return slot;
        ref var motion = ref _service!.Motion(slot);
        if (motion.Parent >= 0) throw new InvalidOperationException(inSequence);
        motion.Plain = false;
        return slot;
    }
}
