using Glaceway.Game.Popsicle;

namespace Glaceway.Game.Flow;

// One mould this attempt lost: what took it, and whether it held anything (fruit, say) when the
// press broke it for want of liquid, so the failure line never calls such a mould empty.
internal readonly record struct MouldLoss(LossCause Cause, bool HeldSomething = false)
{
    public static MouldLoss Of(PopsicleBase popsicle) => new(popsicle.LostTo, popsicle.m_FruitIn || popsicle.m_Freezed);
}
