using Quayforge.Engine;

namespace Glaceway.Desktop;

// Each mesh's bounding sphere, from the very triangles the renderer uploads: the primitives' at the
// start, a built mesh's the first time it is asked for.
internal static class MeshBounds
{
    private static BoundingSphere[] _spheres = Enum.GetValues<MeshShape>()
        .Where(shape => shape != MeshShape.Built)
        .Select(shape => BoundingSphere.Around(PrimitiveGeometry.Build(shape).Positions))
        .ToArray();

    private static bool[] _known = _spheres.Select(_ => true).ToArray();

    public static BoundingSphere Of(Quayforge.Engine.Mesh mesh)
    {
        if (mesh.Id >= _known.Length || !_known[mesh.Id])
        {
            if (mesh.Id >= _known.Length)
            {
                Array.Resize(ref _spheres, Math.Max(mesh.Id + 1, _spheres.Length * 2));
                Array.Resize(ref _known, _spheres.Length);
            }
            _spheres[mesh.Id] = BoundingSphere.Around(mesh.Geometry!.Positions);
            _known[mesh.Id] = true;
        }
        return _spheres[mesh.Id];
    }
}
