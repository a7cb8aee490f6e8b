
namespace Glaceway.Game.Recipes;

// A liquid, a fruit, a cover and a topping that belong together: one level's flavour.
public sealed record RecipeSet(string Name, LiquidType Liquid, FruitType Fruit, CoverType Cover, ToppingType Topping);
