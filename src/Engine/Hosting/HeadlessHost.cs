namespace Quayforge.Engine;

// The game loop without a window: fixed 1/60 s frames, as fast as the machine runs them.
// Tests, bots, benchmarks and --headless all drive the game through it.
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    private readonly Action<float> _frame;

    public HeadlessHost(Runtime runtime) : this(runtime, runtime.Frame) { }

    // With the frame a run session makes of the runtime's (its hooks around it).
    public HeadlessHost(Runtime runtime, Action<float> frame)
    {
        Runtime = runtime;
        _frame = frame;
    }

    public Runtime Runtime { get; }
    public int Frames { get; private set; }
    public event Action? FrameCompleted;

    public void Start(string sceneName) => Runtime.Scenes.LoadNow(sceneName);

    public void Step()
    {
        _frame(FrameTime);
        Frames++;
        FrameCompleted?.Invoke();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameTime));

    // Returns whether the condition came true within the frame budget.
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
