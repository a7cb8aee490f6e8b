namespace Quayforge.Engine;

// What a routine yields. A struct, so yielding allocates nothing.
public readonly struct Wait
{
    internal enum WaitKind : byte { NextFrame, Seconds, EndOfFrame, Routine }

    private Wait(WaitKind kind, float seconds, IEnumerator<Wait>? routine)
    {
        Kind = kind;
        Duration = seconds;
        Nested = routine;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal IEnumerator<Wait>? Nested { get; }

    public static Wait NextFrame => default;
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null);
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    // Runs the inner routine to its end, then carries on in the same frame.
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, 0f, routine);
}
