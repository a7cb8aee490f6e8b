using Glaceway.Game.Popsicle;

namespace Glaceway.Game.LevelEnd;

// Coins a served popsicle earns: a plain mould is worth a little, every recipe step it has had
// (filled, fruit, frozen, coated, sprinkled) adds as much again, so a finished one earns 30.
public static class ServeReward
{
    public const int BaseCoins = 5;
    public const int CoinsPerStep = 5;

    public static int CoinsFor(PopsicleBase popsicle)
    {
        var steps = 0;
        if (popsicle.m_LiquidIn) steps++;
        if (popsicle.m_FruitIn) steps++;
        if (popsicle.m_Freezed) steps++;
        if (popsicle.m_CoverIn) steps++;
        if (popsicle.m_ToppingIn) steps++;
        return BaseCoins + CoinsPerStep * steps;
    }
}
