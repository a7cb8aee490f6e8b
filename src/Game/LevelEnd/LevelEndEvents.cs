using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The end of the track, from EndLevelEnterance and CustomerController. The machines power down
// before the game manager starts the level end.
// Each runtime has its own lists; subscribers run in the order named here, then any listener from
// outside the game (a tool, a test) in the order it subscribed.
public sealed class LevelEndEvents
{
    private readonly OrderedEvent _levelEndStart = new(nameof(OnLevelEndStart), typeof(LevelEndEvents).Assembly, "MachineBase", "GameManager", "SteerHint");
    private readonly OrderedEvent<PopsicleBase, CustomerController> _customerContact = new(nameof(OnCustomerContact), typeof(LevelEndEvents).Assembly, "GameManager", "LevelStars", "CoinFlights");

    internal event Action OnLevelEndStart
    {
        add => _levelEndStart.Add(value);
        remove => _levelEndStart.Remove(value);
    }

    internal void RaiseOnLevelEndStart() => _levelEndStart.Raise();

    public event Action<PopsicleBase, CustomerController> OnCustomerContact
    {
        add => _customerContact.Add(value);
        remove => _customerContact.Remove(value);
    }

    internal void RaiseOnCustomerContact(PopsicleBase popsicle, CustomerController customer) => _customerContact.Raise(popsicle, customer);

    public IEnumerable<IOrderedEvent> All => [_levelEndStart, _customerContact];
}

public static class LevelEndEventsOnRuntime
{
    extension(Runtime runtime)
    {
        public LevelEndEvents LevelEndEvents => runtime.Services.GetOrAdd<LevelEndEvents>();
    }
}
