using Glaceway.Game.Popsicle;
using Glaceway.Game.Recipes;

namespace Glaceway.Game.Tests.Stack;

// A mould without parts: the row only needs its transform, state, parameters and scale.
internal sealed class TestPopsicle : PopsicleBase
{
    public int InitializeCalls { get; private set; }
    public object[]? SetUpWith { get; private set; }

    public override void Initialize() => InitializeCalls++;

    public override void SetupCollectable(CoverType _CoverType, FruitType _FruitType, LiquidType _LiquidType, ToppingType _ToppingType) =>
        SetUpWith = [_CoverType, _FruitType, _LiquidType, _ToppingType];

    // Lost without a wall: a part-less mould has no body to burst at.
    public void Lose() => RaisePopsicleDead(LossCause.Wall);

    public override void AfterMachineDone()
    {
    }
}
