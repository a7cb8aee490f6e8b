using Glaceway.Game.Recipes;

namespace Glaceway.Game.Popsicle;

// Pairs a fruit asset with the display that shows it; nothing reads it.
internal struct FruitsWithType
{
    public FruitType FruitType;
    public Fruits Fruits;
}
