using Glaceway.Game.Recipes;

namespace Glaceway.Play;

// Whether a loose mould, taken where it lies, comes through the machines still ahead of it: the
// press loses a mould that is empty or not yet frozen.
public static class RecipeForecast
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
}
