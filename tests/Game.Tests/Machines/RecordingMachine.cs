/*
 * Stands in for a real machine in tests, noting each hit and exit with its arguments before
 * handing the call to MachineBase.
 */
using Glaceway.Game.Machines;
using Glaceway.Game.Popsicle;

namespace Glaceway.Game.Tests.Machines;

// Keeps the base reactions and notes every call the relay leads to.
internal sealed class RecordingMachine : MachineBase
{
    public List<(string Kind, PopsicleBase Popsicle, Action AfterDone)> Calls { get; } = new();

    public override void HitToMachine(PopsicleBase popsicleBase, Action afterDone)
    {
        // Noted before the base reaction runs, so Calls keeps the order in which the calls
        // arrived.
        Calls.Add(("hit", popsicleBase, afterDone));
        base.HitToMachine(popsicleBase, afterDone);
    }

    public override void ExitFromMachine(PopsicleBase popsicleBase, Action afterDone)
    {
        Calls.Add(("exit", popsicleBase, afterDone));
        base.ExitFromMachine(popsicleBase, afterDone);
    }
}
