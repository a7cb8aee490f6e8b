using System.Numerics;

namespace Quayforge.Engine;

// Center and Size are in the object's local space; the object's scale and rotation apply.
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override ColliderShape ComputeShape() => ColliderShape.Box(Transform, _center, _size);
}
