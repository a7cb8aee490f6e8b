/*
 * Wraps one Tween handle whose slot carries the sequence's own time, delay and loops. Tweens and
 * callbacks both become members through SequenceTimeline.Add, which records their start and
 * stretches the duration to cover them, so the current duration is where the next append goes. On
 * a stale or default handle the building calls change nothing and return the same handle.
 */
namespace Quayforge.Engine;

// A handle to a sequence: a timeline of tweens and callbacks that plays, loops and stops as one.
// Build it in the frame it is created; it begins playing with the next frame like any tween.
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(Tween tween) => _tween = tween;

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    // After everything added so far.
    public Sequence Append(Tween tween) => Add(tween, Slot() is var s and >= 0 ? Service.Motion(s).Duration : 0f);

    // At the same start as the member added last.
    public Sequence Join(Tween tween) => Add(tween, Slot() is var s and >= 0 ? Service.Links(s).Sequence!.JoinAt : 0f);

    /// <summary>
    /// With a duration of 2, a 1-second tween inserted at 3 makes it 4; inserted at 0.5 it leaves
    /// 2.
    /// </summary>
    public Sequence Insert(float at, Tween tween) => Add(tween, at);

    public Sequence AppendInterval(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be a finite number of seconds, zero or more.");
        // Adds no member, so a following Join still uses the last member's start, not the end of
        // the gap.
        if (Slot() is var s and >= 0) Service.Motion(s).Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Slot() is var s and >= 0 ? Service.Motion(s).Duration : 0f, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Slot() is var s and >= 0) SequenceTimeline.Add(Service, s, Service.TakeCallback(callback), at);
        return this;
    }

    /// <summary>
    /// Waited once before the first loop, since the delay lies outside the duration that loops
    /// repeat.
    /// </summary>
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

    /// <summary>
    /// These four throw while this sequence is itself a member of another.
    /// </summary>
    public void Pause() => _tween.Pause();
    public void Play() => _tween.Play();
    public void Kill() => _tween.Kill();
    public void Complete() => _tween.Complete();

    private Sequence Add(Tween tween, float at)
    {
        if (Slot() is not (var s and >= 0)) return this;
        var member = tween.Live;
        if (member < 0) throw new ArgumentException("The tween to add has already finished or been killed.", nameof(tween));
        // Slots index one service's own arrays, so a foreign slot would name an unrelated tween
        // here.
        if (tween.Service != _tween.Service) throw new ArgumentException("The tween to add belongs to another runtime's tweens.", nameof(tween));
        SequenceTimeline.Add(Service, s, member, at);
        return this;
    }

    /// <summary>
    /// Read only after Slot() gives zero or more, because a default handle has no service.
    /// </summary>
    private TweenService Service => _tween.Service!;

    private int Slot() => _tween.Live;
}
