using System.Numerics;

namespace Quayforge.Engine;

// Our meshes are unit primitives, so the box around the renderer's mesh is exact enough:
// a unit cube, or a flat square for a plane. Without a renderer it is a unit cube.
public sealed class MeshCollider : Collider
{
    private static readonly Vector3 PlaneSize = new(1, 0, 1);
    private MeshRenderer? _renderer;
    private Mesh? _measured;

    // The renderer's mesh may be swapped at any time; a different one means a different box.
    internal override uint ShapeVersion
    {
        get
        {
            _renderer ??= GetComponent<MeshRenderer>();
            var mesh = _renderer?.Mesh;
            if (mesh != _measured)
            {
                _measured = mesh;
                ShapeChanged();
            }
            return base.ShapeVersion;
        }
    }

    internal override ColliderShape ComputeShape()
    {
        _renderer ??= GetComponent<MeshRenderer>();
        var size = _renderer?.Mesh.Shape == MeshShape.Plane ? PlaneSize : Vector3.One;
        return ColliderShape.Box(Transform, Vector3.Zero, size);
    }
}
