using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The sprinkles of a level's recipe.
public sealed class ToppingType
{
    internal string Name { get; init; } = "";

    internal Material m_ToppingMaterial = null!;
}
