using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// The fruit of a level's recipe, drawn as particles in the machine and in the mould.
public sealed class FruitType
{
    internal string Name { get; init; } = "";

    // Filled in by the reader or builder that makes it, before it is handed out.
    internal Template m_FruitPrefab = null!;
    internal Mesh m_ParticleMesh = null!;
    internal Material m_ParticleMaterial = null!;
    internal float m_FlowSize;
    internal float m_ContainerSize;
}
