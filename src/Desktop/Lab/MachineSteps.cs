using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Desktop;

// The recipe step each machine gives a mould that passes it.
internal static class MachineSteps
{
    public static MouldStages Gives(MachineType type) => type switch
    {
        MachineType.Water => MouldStages.Filled,
        MachineType.Fruit => MouldStages.Fruit,
        MachineType.Freezing => MouldStages.Frozen,
        MachineType.UnMold => MouldStages.Unmolded,
        MachineType.Chocolate => MouldStages.Covered,
        MachineType.Sprinkle => MouldStages.Topping,
        _ => MouldStages.None,
    };
}
