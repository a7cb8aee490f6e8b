using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// What the finger on the screen does, from SlideController: the movement steers the row by them.
// Each runtime has its own lists; subscribers run in the order named here, then any listener from
// outside the game (a tool, a test) in the order it subscribed.
public sealed class SlideEvents
{
    private readonly OrderedEvent<System.Numerics.Vector2> _slide = new(nameof(OnSlide), typeof(SlideEvents).Assembly, "MovementController", "SteerHint");
    private readonly OrderedEvent _startTouch = new(nameof(OnStartTouch), typeof(SlideEvents).Assembly, "MovementController");
    private readonly OrderedEvent _finishTouch = new(nameof(OnFinishTouch), typeof(SlideEvents).Assembly);

    public event Action<System.Numerics.Vector2> OnSlide
    {
        add => _slide.Add(value);
        remove => _slide.Remove(value);
    }

    public void RaiseOnSlide(System.Numerics.Vector2 displacement) => _slide.Raise(displacement);

    public event Action OnStartTouch
    {
        add => _startTouch.Add(value);
        remove => _startTouch.Remove(value);
    }

    public void RaiseOnStartTouch() => _startTouch.Raise();

    public event Action OnFinishTouch
    {
        add => _finishTouch.Add(value);
        remove => _finishTouch.Remove(value);
    }

    public void RaiseOnFinishTouch() => _finishTouch.Raise();

    public IEnumerable<IOrderedEvent> All => [_slide, _startTouch, _finishTouch];
}

public static class SlideEventsOnRuntime
{
    extension(Runtime runtime)
    {
        public SlideEvents SlideEvents => runtime.Services.GetOrAdd<SlideEvents>();
    }
}
