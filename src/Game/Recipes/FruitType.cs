using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The fruit of a level's recipe, drawn as particles in the machine and in the mould.
public sealed class FruitType
{
    public string Name { get; init; } = "";

    public Template m_FruitPrefab = null!;
    public Mesh m_ParticleMesh = null!;
    public Material m_ParticleMaterial = null!;
    public float m_FlowSize;
    public float m_ContainerSize;
}
