using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The sprinkle machine: a spray of the level's topping over the spinning popsicles.
public sealed class SprinkleMachine : MachineBase
{
    // Set in Initialize, which runs before anything here reads it.
    private ParticleSystem m_SprinkleParticle = null!;
    private ParticleSystemRenderer m_ParticleRenderer = null!;

    public override void Initialize()
    {
        base.Initialize();
        m_SprinkleParticle = FindInChildren<ParticleSystem>();
        m_ParticleRenderer = RendererOf<ParticleSystemRenderer>(m_SprinkleParticle);
        m_ParticleRenderer.SharedMaterial = m_ToppingType.m_ToppingMaterial;
        m_SprinkleParticle.Play();
    }
}
