namespace Quayforge.Engine;

// Time is passed in by the host, never read from the wall clock. Kept in double so that
// long sessions and exact-boundary comparisons (a 0.2 s window) stay exact at 60 frames a second.
public sealed class Clock
{
    public const float FixedStep = 0.02f;
    public const float MaxFrameTime = 0.1f;

    private double _frameTime;
    private double _fixedTime;
    private float _deltaTime;

    public int FrameCount { get; private set; }
    public int FixedStepCount { get; private set; }
    public bool InFixedStep { get; private set; }

    // In a fixed step these read the fixed step's time and length.
    public double TimeExact => InFixedStep ? _fixedTime : _frameTime;
    public float Time => (float)TimeExact;
    public float DeltaTime => InFixedStep ? FixedStep : _deltaTime;
    public float FixedDeltaTime => FixedStep;
    public float FrameDeltaTime => _deltaTime;

    // A long frame (a debugger stop, a minimised window) is clamped, so no burst of catch-up steps follows.
    internal void BeginFrame(float deltaTime)
    {
        _deltaTime = Math.Clamp(deltaTime, 0f, MaxFrameTime);
        _frameTime += _deltaTime;
        FrameCount++;
    }

    internal bool TryBeginFixedStep()
    {
        var next = (FixedStepCount + 1) * (double)FixedStep;
        if (next > _frameTime + 1e-9) return false;
        FixedStepCount++;
        _fixedTime = next;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
