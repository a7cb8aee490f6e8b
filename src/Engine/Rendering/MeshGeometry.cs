using System.Numerics;

namespace Quayforge.Engine;

// Triangles of one mesh on the CPU, before upload. Colours, when given, tint each vertex (scenery
// merges differently coloured parts into one mesh); without them the material's colour is all.
public sealed record MeshGeometry(Vector3[] Positions, Vector3[] Normals, ushort[] Indices, Color[]? Colors = null)
{
    public int TriangleCount => Indices.Length / 3;

    public Vector3 Min => Positions.Aggregate(Vector3.Min);

    public Vector3 Max => Positions.Aggregate(Vector3.Max);

    // Stretched by a scale per axis, normals kept perpendicular to the stretched surface.
    public MeshGeometry Scaled(Vector3 scale)
    {
        var positions = Positions.Select(p => p * scale).ToArray();
        var normals = Normals.Select(n => Vector3.Normalize(n / scale)).ToArray();
        return this with { Positions = positions, Normals = normals };
    }

    // Shrunk from its size in metres into the unit box, so a transform scaled to that size shows it
    // as built: the way every mesh is sized.
    public MeshGeometry FittedToUnit(Vector3 size) => Scaled(new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z));

    // Its own box moved to the origin and shrunk into the unit box; the box's middle and size are
    // where and how big a part must be to show it as it was.
    public MeshGeometry FittedToBounds(out Vector3 centre, out Vector3 size)
    {
        var (min, max) = (Min, Max);
        centre = (min + max) / 2f;
        size = max - min;
        return Moved(-centre).FittedToUnit(size);
    }

    public MeshGeometry Moved(Vector3 offset)
    {
        var positions = Positions.Select(p => p + offset).ToArray();
        return this with { Positions = positions };
    }
}
