using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.TestSupport;

// A short level with every machine, three walls on the left, a part-made loose mould on the right
// and a line of customers: tests play it under the level scenes' names in place of the level files.
public static class FixtureLevel
{
    public static LevelDefinition Definition { get; } = new()
    {
        Name = "Fixture",
        StartRow = new StartingRow(3),
        Machines =
        [
            new(MachineType.Water, 12f),
            new(MachineType.Fruit, 20f),
            new(MachineType.Freezing, 28f),
            new(MachineType.UnMold, 36f),
            new(MachineType.AddStick, 44f),
            new(MachineType.Chocolate, 52f),
            new(MachineType.Sprinkle, 60f),
        ],
        Walls =
        [
            new(-1.5f, 68f, 2f),
            new(-1.5f, 74f, 2f),
            new(-1.5f, 80f, 2f),
        ],
        LooseMoulds = [new(1.3f, 64f, MouldStages.Filled | MouldStages.Fruit | MouldStages.Frozen | MouldStages.Unmolded | MouldStages.Covered)],
        EndEntranceZ = 88f,
    };

    // Another level may stand in for the fixture under the same names.
    public static Dictionary<string, LevelDefinition> ForScenes(IEnumerable<string> _Names, LevelDefinition? _Level = null) =>
        _Names.ToDictionary(name => name, name => (_Level ?? Definition) with { Name = name });
}
