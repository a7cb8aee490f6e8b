using Glaceway.Game.Recipes;

namespace Glaceway.Game.Popsicle;

// Pairs a fruit asset with the display that shows it; nothing reads it.
public struct FruitsWithType
{
    public FruitType FruitType;
    public Fruits Fruits;
}
