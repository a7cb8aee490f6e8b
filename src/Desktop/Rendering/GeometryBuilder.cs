using System.Numerics;

namespace Glaceway.Desktop;

// Collects a primitive's triangles in world (left-handed) space. Each triangle is wound so that it
// faces outward once the renderer's mirror has turned it into OpenGL's right-handed space.
internal sealed class GeometryBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int Vertex(Vector3 position, Vector3 normal)
    {
        if (_positions.Count == ushort.MaxValue) throw new InvalidOperationException("A primitive may have at most 65535 vertices.");
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var outward = _normals[a] + _normals[b] + _normals[c];
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        // The mirror reverses winding: clockwise here (seen from outside) becomes counter-clockwise.
        if (Vector3.Dot(face, outward) > 0) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Geometry Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
