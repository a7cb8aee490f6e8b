namespace Quayforge.Engine;

// A handle to a sequence: a timeline of tweens and callbacks that plays, loops and stops as one.
// Build it in the frame it is created; it begins playing with the next frame like any tween.
public readonly struct Sequence
{
    private readonly Tween _tween;
    private readonly TweenService? _service;

    internal Sequence(TweenService service, TweenCore core)
    {
        _service = service;
        _tween = new Tween(core);
    }

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    // After everything added so far.
    public Sequence Append(Tween tween) => Add(tween, Core()?.Duration ?? 0f);

    // At the same start as the member added last.
    public Sequence Join(Tween tween) => Add(tween, Core()?.Sequence!.JoinAt ?? 0f);

    public Sequence Insert(float at, Tween tween) => Add(tween, at);

    public Sequence AppendInterval(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be a finite number of seconds, zero or more.");
        if (Core() is { } core) core.Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Core()?.Duration ?? 0f, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Core() is { } core) SequenceTimeline.Add(core, _service!.TakeCallback(callback), at);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _tween.SetLoops(loops, type);
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    public void Pause() => _tween.Pause();
    public void Play() => _tween.Play();
    public void Kill() => _tween.Kill();
    public void Complete() => _tween.Complete();

    private Sequence Add(Tween tween, float at)
    {
        if (Core() is not { } core) return this;
        var member = tween.Live ?? throw new ArgumentException("The tween to add has already finished or been killed.", nameof(tween));
        SequenceTimeline.Add(core, member, at);
        return this;
    }

    private TweenCore? Core() => _tween.Live;
}
