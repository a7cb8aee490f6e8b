using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// What happens to the row as a whole, from StackController. The machines power down before the
// game manager ends the attempt.
// Each runtime has its own lists; subscribers run in the order named here, then any listener from
// outside the game (a tool, a test) in the order it subscribed.
public sealed class StackEvents
{
    private readonly OrderedEvent _popsiclesConsumed = new(nameof(OnPopsiclesConsumed), typeof(StackEvents).Assembly, "MachineBase", "GameManager", "AttemptLosses", "SteerHint");
    private readonly OrderedEvent<PopsicleBase> _popsicleJoined = new(nameof(OnPopsicleJoined), typeof(StackEvents).Assembly, "RowFeedback");

    internal event Action OnPopsiclesConsumed
    {
        add => _popsiclesConsumed.Add(value);
        remove => _popsiclesConsumed.Remove(value);
    }

    internal void RaiseOnPopsiclesConsumed() => _popsiclesConsumed.Raise();

    internal event Action<PopsicleBase> OnPopsicleJoined
    {
        add => _popsicleJoined.Add(value);
        remove => _popsicleJoined.Remove(value);
    }

    internal void RaiseOnPopsicleJoined(PopsicleBase popsicle) => _popsicleJoined.Raise(popsicle);

    public IEnumerable<IOrderedEvent> All => [_popsiclesConsumed, _popsicleJoined];
}

public static class StackEventsOnRuntime
{
    extension(Runtime runtime)
    {
        public StackEvents StackEvents => runtime.Services.GetOrAdd<StackEvents>();
    }
}
