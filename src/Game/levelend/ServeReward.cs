namespace Quayforge.Glaceway;

// Coins a served popsicle earns: a plain mould is worth a little, every recipe step it has had
// (filled, fruit, frozen, coated, sprinkled) adds as much again, so a finished one earns 30.
public static class ServeReward
{
    public const int BaseCoins = 5;
    public const int CoinsPerStep = 5;

    public static int CoinsFor(PopsicleBase _Popsicle)
    {
        var steps = 0;
        if (_Popsicle.m_LiquidIn) steps++;
        if (_Popsicle.m_FruitIn) steps++;
        if (_Popsicle.m_Freezed) steps++;
        if (_Popsicle.m_CoverIn) steps++;
        if (_Popsicle.m_ToppingIn) steps++;
        return BaseCoins + CoinsPerStep * steps;
    }
}
