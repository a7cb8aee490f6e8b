using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The chocolate coat of a level's recipe.
public sealed class CoverType
{
    public string Name { get; init; } = "";

    public Color m_FillColor1;
    public Color m_FillEmission;
    public Material m_CoverMaterial = null!;
}
