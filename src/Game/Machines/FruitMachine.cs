using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The fruit machine: a heap of the level's fruit in its hopper and a stream of smaller pieces
// falling from it, both drawn with the fruit's own mesh and material.
public sealed class FruitMachine : MachineBase
{
    // Set in Initialize, which runs before anything here reads it.
    private ParticleSystemRenderer m_FlowRenderer = null!;
    private ParticleSystemRenderer m_ContainerRenderer = null!;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal ParticleSystem m_FruitFlowParticle = null!;
    internal ParticleSystem m_FruitContainerParticle = null!;
    internal MeshRenderer EmblemFruit = null!;

    public override void Initialize()
    {
        base.Initialize();
        m_FlowRenderer = RendererOf<ParticleSystemRenderer>(m_FruitFlowParticle);
        m_ContainerRenderer = RendererOf<ParticleSystemRenderer>(m_FruitContainerParticle);
        Dress(m_FruitFlowParticle, m_FlowRenderer, m_FruitType.m_FlowSize);
        Dress(m_FruitContainerParticle, m_ContainerRenderer, m_FruitType.m_ContainerSize);
        ShowFruitOnBadge();
    }

    // The badge pictures this level's fruit, a piece of it in its colour, not one fixed berry. The
    // badge's paint is its own; its alpha is the machine fade's.
    private void ShowFruitOnBadge()
    {
        EmblemFruit.Mesh = m_FruitType.m_ParticleMesh;
        var paint = EmblemFruit.SharedMaterial;
        paint.Color = m_FruitType.m_ParticleMaterial.Color.WithAlpha(paint.Color.A);
    }

    private void Dress(ParticleSystem particle, ParticleSystemRenderer renderer, float size)
    {
        particle.StartSize = size;
        renderer.Mesh = m_FruitType.m_ParticleMesh;
        renderer.SharedMaterial = m_FruitType.m_ParticleMaterial;
        particle.Play();
    }
}
