using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The liquid a level's moulds are filled with, and what it looks like frozen.
public sealed class LiquidType
{
    internal string Name { get; init; } = "";

    internal Color m_ContainerEmissionColor;
    internal Color m_FillColor1;
    internal float m_FillAlpha;
    // Filled in by the reader or builder that makes it, before it is handed out.
    internal Material m_FrozenMaterial = null!;
}
