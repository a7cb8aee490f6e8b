using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The coating machine: a tank and a stream of the level's chocolate.
public sealed class ChocolateMachine : MachineBase
{
    // Set in Initialize, which runs before anything here reads it.
    private LiquidVolume m_LiquidVolume = null!;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal ParticleSystem m_LiquidParticle = null!;
    // Set in Initialize, which runs before anything here reads it.
    private ParticleSystemRenderer m_LiquidRenderer = null!;

    public override void Initialize()
    {
        base.Initialize();
        m_LiquidVolume = FindInChildren<LiquidVolume>();
        m_LiquidRenderer = RendererOf<ParticleSystemRenderer>(m_LiquidParticle);
        m_LiquidParticle.StartColor = m_CoverType.m_FillColor1;
        // Its own material instance: the stream's shared material may dress other machines too.
        m_LiquidRenderer.Material.Color = m_CoverType.m_FillColor1;
        m_LiquidParticle.Play();
        m_LiquidVolume.LiquidColor = m_CoverType.m_FillColor1;
        m_LiquidVolume.EmissionColor = m_CoverType.m_FillEmission;
        m_LiquidVolume.Redraw();
    }
}
