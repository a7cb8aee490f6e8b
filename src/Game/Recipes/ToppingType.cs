using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The sprinkles of a level's recipe.
public sealed class ToppingType
{
    internal string Name { get; init; } = "";

    // Filled in by the reader or builder that makes it, before it is handed out.
    internal Material m_ToppingMaterial = null!;
}
