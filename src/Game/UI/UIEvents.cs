using Quayforge.Engine;

namespace Glaceway.Game.UI;

// What the interface's controls ask for, from UIManager: the game manager answers them.
// Each runtime has its own lists; subscribers run in the order named here, then any listener from
// outside the game (a tool, a test) in the order it subscribed.
public sealed class UIEvents
{
    private readonly OrderedEvent _levelRestart = new(nameof(OnLevelRestart), typeof(UIEvents).Assembly, "GameManager");
    private readonly OrderedEvent _nextLevelStart = new(nameof(OnNextLevelStart), typeof(UIEvents).Assembly, "GameManager");
    private readonly OrderedEvent<bool> _hapticSet = new(nameof(OnHapticSet), typeof(UIEvents).Assembly, "LevelManager");
    private readonly OrderedEvent _levelStart = new(nameof(OnLevelStart), typeof(UIEvents).Assembly, "GameManager", "RecipeCard", "ShopScreen");

    internal event Action OnLevelRestart
    {
        add => _levelRestart.Add(value);
        remove => _levelRestart.Remove(value);
    }

    internal void RaiseOnLevelRestart() => _levelRestart.Raise();

    internal event Action OnNextLevelStart
    {
        add => _nextLevelStart.Add(value);
        remove => _nextLevelStart.Remove(value);
    }

    internal void RaiseOnNextLevelStart() => _nextLevelStart.Raise();

    internal event Action<bool> OnHapticSet
    {
        add => _hapticSet.Add(value);
        remove => _hapticSet.Remove(value);
    }

    internal void RaiseOnHapticSet(bool isActive) => _hapticSet.Raise(isActive);

    internal event Action OnLevelStart
    {
        add => _levelStart.Add(value);
        remove => _levelStart.Remove(value);
    }

    internal void RaiseOnLevelStart() => _levelStart.Raise();

    public IEnumerable<IOrderedEvent> All => [_levelRestart, _nextLevelStart, _hapticSet, _levelStart];
}

public static class UIEventsOnRuntime
{
    extension(Runtime runtime)
    {
        public UIEvents UIEvents => runtime.Services.GetOrAdd<UIEvents>();
    }
}
