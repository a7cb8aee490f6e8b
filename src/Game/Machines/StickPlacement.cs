using Glaceway.Game.Popsicle;

namespace Glaceway.Game.Machines;

// One placing move of the stick machine: which popsicle gets the stick when the placer arrives.
// Kept and reused by the machine, so a hit allocates nothing once a few have been made.
internal sealed class StickPlacement
{
    public StickPlacement(Action<StickPlacement> onArrived) => Arrived = () => onArrived(this);

    public PopsicleBase? Popsicle { get; set; }

    public Action Arrived { get; }
}
