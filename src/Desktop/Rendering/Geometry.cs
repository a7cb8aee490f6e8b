using System.Numerics;

namespace Glaceway.Desktop;

// Triangles of one primitive on the CPU, before upload; also what particles copy into their batch.
internal sealed record Geometry(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
