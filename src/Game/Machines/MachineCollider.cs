using Glaceway.Game.Popsicle;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The trigger volume of a machine. It passes on every enter and leave of every collider, unfiltered:
// keeping a mould from being filled twice is the popsicle's business, not the volume's.
public sealed class MachineCollider : Component
{
    internal event Action<PopsicleBase>? OnTriggerEnterEvent;
    internal event Action<PopsicleBase>? OnTriggerExitEvent;

    // The bump is felt whether or not the machine is set up, or even enabled.
    protected override void OnTriggerEnter(Collider other)
    {
        HapticManager.SetVibration(Runtime, Haptics.LightImpact);
        if (OnTriggerEnterEvent is not null && other.GetComponentInParent<PopsicleBase>() is { } popsicle)
            OnTriggerEnterEvent(popsicle);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (OnTriggerExitEvent is not null && other.GetComponentInParent<PopsicleBase>() is { } popsicle)
            OnTriggerExitEvent(popsicle);
    }
}
