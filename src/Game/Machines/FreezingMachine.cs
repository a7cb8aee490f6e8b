using Quayforge.Engine;

namespace Glaceway.Game.Machines;

// The freezer: its cold spray (with the frost puffs under it) starts once the level is set up.
public sealed class FreezingMachine : MachineBase
{
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal ParticleSystem m_waterParticle = null!;

    public override void Initialize()
    {
        base.Initialize();
        m_waterParticle.Play(withChildren: true);
    }
}
