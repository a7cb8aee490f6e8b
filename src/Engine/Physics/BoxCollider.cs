using System.Numerics;

namespace Quayforge.Engine;

// Center and Size are in the object's local space; the object's scale and rotation apply.
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape() => ColliderShape.Box(Transform, Center, Size);
}
