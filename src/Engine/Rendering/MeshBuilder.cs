using System.Numerics;

namespace Quayforge.Engine;

// Collects a mesh's triangles from vertices with their outward normals. Each triangle is wound
// clockwise seen from the side its normals face (the left-handed world's front face), so callers
// only give corners and normals; triangles with no area are dropped.
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private bool _colored;

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal) => Vertex(position, normal, Color.White);

    public int Vertex(Vector3 position, Vector3 normal, Color color)
    {
        if (_positions.Count == ushort.MaxValue) throw new InvalidOperationException("A mesh may have at most 65535 vertices.");
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _colors.Add(color);
        _colored |= color != Color.White;
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var outward = _normals[a] + _normals[b] + _normals[c];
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

    // Another mesh's triangles placed by a transform and tinted, so props of several parts become one mesh.
    public void Append(MeshGeometry part, in Matrix4x4 transform, Color tint)
    {
        var first = _positions.Count;
        // Normals go through the inverse transpose, so stretched parts keep their shading.
        Matrix4x4.Invert(transform, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < part.Positions.Length; i++)
        {
            var color = part.Colors is null ? tint : Tint(part.Colors[i], tint);
            Vertex(Vector3.Transform(part.Positions[i], transform), Vector3.TransformNormal(part.Normals[i], normals), color);
        }
        // A mirroring transform turns every triangle inside out unless its corners swap.
        var mirrored = transform.GetDeterminant() < 0;
        for (var i = 0; i < part.Indices.Length; i += 3)
        {
            _indices.Add((ushort)(first + part.Indices[i]));
            _indices.Add((ushort)(first + part.Indices[mirrored ? i + 2 : i + 1]));
            _indices.Add((ushort)(first + part.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    public MeshGeometry Build() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _colored ? _colors.ToArray() : null);

    private static Color Tint(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
