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

    internal event Action<System.Numerics.Vector2> OnSlide
    {
        add => _slide.Add(value);
        remove => _slide.Remove(value);
    }

    internal void RaiseOnSlide(System.Numerics.Vector2 displacement) => _slide.Raise(displacement);

    internal event Action OnStartTouch
    {
        add => _startTouch.Add(value);
        remove => _startTouch.Remove(value);
    }

    internal void RaiseOnStartTouch() => _startTouch.Raise();

    internal event Action OnFinishTouch
    {
        add => _finishTouch.Add(value);
        remove => _finishTouch.Remove(value);
    }

    internal void RaiseOnFinishTouch() => _finishTouch.Raise();

    public IEnumerable<IOrderedEvent> All => [_slide, _startTouch, _finishTouch];
}

public static class SlideEventsOnRuntime
{
    extension(Runtime runtime)
    {
        public SlideEvents SlideEvents => runtime.Services.GetOrAdd<SlideEvents>();
    }
}
