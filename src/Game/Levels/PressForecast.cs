using Glaceway.Game.Recipes;

namespace Glaceway.Game.Levels;

// Whether a loose mould, taken where it lies, comes through the machines still ahead of it: the
// press loses a mould that is empty or not yet frozen. The scene builder marks the ones that would
// not as traps; the bots leave them.
public static class PressForecast
{
    public static bool Survives(bool filled, bool frozen, IReadOnlyList<(float Z, MachineType Type)> machines, float fromZ)
    {
        foreach (var (z, type) in machines)
        {
            if (z <= fromZ) continue;
            switch (type)
            {
                case MachineType.Water:
                    filled = true;
                    break;
                case MachineType.Freezing:
                    frozen |= filled;
                    break;
                case MachineType.UnMold when !(filled && frozen):
                    return false;
            }
        }
        return true;
    }

    // A loose mould of a level, against the level's machines in track order.
    public static bool Survives(LevelDefinition level, LooseMouldPlacement mould) =>
        Survives(mould.Stages.HasFlag(MouldStages.Filled), mould.Stages.HasFlag(MouldStages.Frozen),
            level.Machines.OrderBy(m => m.Z).Select(m => (m.Z, m.Type)).ToList(), mould.Z);
}
