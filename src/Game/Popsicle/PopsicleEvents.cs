using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// What happens to one mould, from PopsicleBase. A lost mould leaves the row before the game
// manager looks at what is left of it.
// Each runtime has its own lists; subscribers run in the order named here, then any listener from
// outside the game (a tool, a test) in the order it subscribed.
public sealed class PopsicleEvents
{
    private readonly OrderedEvent<PopsicleBase> _popsicleDead = new(nameof(OnPopsicleDead), typeof(PopsicleEvents).Assembly, "StackController", "GameManager", "AttemptLosses", "LevelStars", "RowFeedback");
    private readonly OrderedEvent<PopsicleBase, MachineType> _recipeStep = new(nameof(OnRecipeStep), typeof(PopsicleEvents).Assembly, "RowFeedback", "StepPops");

    public event Action<PopsicleBase> OnPopsicleDead
    {
        add => _popsicleDead.Add(value);
        remove => _popsicleDead.Remove(value);
    }

    internal void RaiseOnPopsicleDead(PopsicleBase popsicle) => _popsicleDead.Raise(popsicle);

    internal event Action<PopsicleBase, MachineType> OnRecipeStep
    {
        add => _recipeStep.Add(value);
        remove => _recipeStep.Remove(value);
    }

    internal void RaiseOnRecipeStep(PopsicleBase popsicle, MachineType step) => _recipeStep.Raise(popsicle, step);

    public IEnumerable<IOrderedEvent> All => [_popsicleDead, _recipeStep];
}

public static class PopsicleEventsOnRuntime
{
    extension(Runtime runtime)
    {
        public PopsicleEvents PopsicleEvents => runtime.Services.GetOrAdd<PopsicleEvents>();
    }
}
