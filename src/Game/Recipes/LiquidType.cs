using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The liquid a level's moulds are filled with, and what it looks like frozen.
public sealed class LiquidType
{
    public string Name { get; init; } = "";

    public Color m_ContainerEmissionColor;
    public Color m_FillColor1;
    public float m_FillAlpha;
    public Material m_FrozenMaterial = null!;
}
