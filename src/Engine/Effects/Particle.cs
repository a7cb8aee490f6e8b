using System.Numerics;

namespace Quayforge.Engine;

// One live particle. Position and Velocity are in the system's simulation space; Color and Size are
// what to draw now, StartColor and StartSize what it was born with.
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Color Color;
    public float Size;
    public Color StartColor;
    public float StartSize;
    public float Age;
    public float Lifetime;
    internal ParticlePlacement Unplaced;
}

// A particle's start on the shape, its direction and its turn are drawn only once it is shown.
internal enum ParticlePlacement : byte
{
    Placed,
    OnShape,
    Given,
}
