using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The chocolate coat of a level's recipe.
public sealed class CoverType
{
    internal string Name { get; init; } = "";

    internal Color m_FillColor1;
    internal Color m_FillEmission;
    // Filled in by the reader or builder that makes it, before it is handed out.
    internal Material m_CoverMaterial = null!;
}
