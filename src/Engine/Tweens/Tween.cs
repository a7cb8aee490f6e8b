namespace Quayforge.Engine;

// A handle to one tween or sequence. Copy it freely: once the tween has finished or been killed
// and its pooled object reused, the handle goes stale and every call on it does nothing.
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    public static Tween None => default;

    // Alive: not yet finished or killed (a paused tween is still alive).
    public bool IsActive => Live is not null;

    // Alive and not paused.
    public bool IsPlaying => Live is { } core && !core.Root.Paused;

    // A sequence member lives as long as the sequence that holds it.
    internal TweenCore? Live =>
        _core is not null && _core.Generation == _generation && _core.State == TweenState.Alive && _core.Root.State == TweenState.Alive ? _core : null;

    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        if (Configurable() is { } core)
        {
            core.Ease = ease;
            core.Curve = null;
        }
        return this;
    }

    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Configurable() is { } core) core.Curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween delay must be a finite number of seconds, zero or more.");
        if (Configurable() is { } core) core.Delay = seconds;
        return this;
    }

    // loops: how many times to play, or -1 for without end.
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or 1 and more.");
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        if (Configurable() is { } core)
        {
            core.Loops = loops;
            core.LoopType = type;
        }
        return this;
    }

    // Runs once, when the tween finishes or is completed; not when it is killed or its target destroyed.
    public Tween OnComplete(Action callback)
    {
        if (Configurable() is { } core) core.Completed = callback;
        return this;
    }

    public void Pause()
    {
        if (Controllable() is { } core) core.Paused = true;
    }

    public void Play()
    {
        if (Controllable() is { } core) core.Paused = false;
    }

    // Stops where it is: no end value, no callback.
    public void Kill()
    {
        Controllable()?.End();
    }

    // Jumps to the end, runs the callback and stops. An endless tween ends after its current pass.
    public void Complete()
    {
        if (Controllable() is not { } core) return;
        if (core.Loops < 0) core.Loops = 1;
        core.Paused = false;
        core.Elapsed = core.Length;
        var shown = core.Show(core.Elapsed);
        if (core.State != TweenState.Alive) return;
        if (shown) core.Finish();
        else core.End();
    }

    public bool Equals(Tween other) => _core == other._core && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
    public static bool operator ==(Tween left, Tween right) => left.Equals(right);
    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private TweenCore? Configurable()
    {
        var core = Live;
        if (core?.Parent is not null) throw new InvalidOperationException("Configure a tween before adding it to a sequence.");
        return core;
    }

    private TweenCore? Controllable()
    {
        var core = Live;
        if (core?.Parent is not null) throw new InvalidOperationException("This tween is part of a sequence; control the sequence instead.");
        return core;
    }
}
