using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The sprinkles of a level's recipe.
public sealed class ToppingType
{
    public string Name { get; init; } = "";

    public Material m_ToppingMaterial = null!;
}
