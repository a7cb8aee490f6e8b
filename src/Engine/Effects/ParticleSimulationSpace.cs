namespace Quayforge.Engine;

public enum ParticleSimulationSpace
{
    // Particles ride with the system's transform (fruit in a moving mould).
    Local,

    // Particles stay where they were emitted in the world (a stream left behind).
    World,
}
