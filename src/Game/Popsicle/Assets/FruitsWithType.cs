namespace Glaceway.Game.Popsicle.Assets;

// Pairs a fruit asset with the display that shows it; kept with the recipe assets though nothing reads it.
public struct FruitsWithType
{
    public FruitType FruitType;
    public Fruits Fruits;
}
