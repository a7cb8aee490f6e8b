using System.Numerics;

namespace Quayforge.Engine;

// The radius grows with the largest axis of the object's scale, so the sphere stays round.
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape() => ColliderShape.Sphere(Transform, _center, _radius);
}
