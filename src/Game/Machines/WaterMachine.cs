using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The filling machine: a tank and a pouring stream in the level's liquid.
public sealed class WaterMachine : MachineBase
{
    // Set in Initialize, which runs before anything here reads it.
    private LiquidVolume m_LiquidVolume = null!;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal ParticleSystem m_LiquidParticle = null!;

    public override void Initialize()
    {
        base.Initialize();
        m_LiquidVolume = FindInChildren<LiquidVolume>();
        m_LiquidParticle.StartColor = m_LiquidType.m_FillColor1;
        m_LiquidParticle.Play();
        m_LiquidVolume.LiquidColor = m_LiquidType.m_FillColor1;
        m_LiquidVolume.EmissionColor = m_LiquidType.m_ContainerEmissionColor;
        m_LiquidVolume.Redraw();
    }
}
