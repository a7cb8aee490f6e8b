using Quayforge.Engine;

namespace Glaceway.Desktop;

// Each primitive's bounding sphere, from the very triangles the renderer uploads.
internal static class MeshBounds
{
    private static readonly BoundingSphere[] Spheres = Enum.GetValues<MeshShape>()
        .Select(shape => BoundingSphere.Around(PrimitiveGeometry.Build(shape).Positions))
        .ToArray();

    public static BoundingSphere Of(MeshShape shape) => Spheres[(int)shape];
}
