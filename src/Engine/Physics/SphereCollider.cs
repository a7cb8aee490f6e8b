using System.Numerics;

namespace Quayforge.Engine;

// The radius grows with the largest axis of the object's scale, so the sphere stays round.
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(Transform, Center, Radius);
}
