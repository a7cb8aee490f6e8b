using System.Numerics;

namespace Quayforge.Engine;

// One live particle. Position and Velocity are in the system's simulation space.
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;
}
