/*
 * Holds raylib meshes in an array indexed by the shape's numeric value. Upload copies geometry
 * into memory from raylib's allocator and sends it to the GPU, and Dispose hands each mesh back to
 * raylib. Both need the window to be open.
 */
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Each unit primitive built once and kept on the GPU for the life of the window.
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Raylib_cs.Mesh[] _meshes;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<MeshShape>();
        // The length is the number of shapes but the index is a shape's value, so the values must
        // run from 0 without gaps.
        _meshes = new Raylib_cs.Mesh[shapes.Length];
        foreach (var shape in shapes) _meshes[(int)shape] = Upload(PrimitiveGeometry.Build(shape));
    }

    public Raylib_cs.Mesh this[MeshShape shape] => _meshes[(int)shape];

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    // raylib frees the arrays itself on unload, so they come from its allocator.
    private static Raylib_cs.Mesh Upload(Geometry g)
    {
        var mesh = new Raylib_cs.Mesh(g.Positions.Length, g.TriangleCount);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(g.Positions.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(g.Normals.Length * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(g.Indices.Length * sizeof(ushort)));
        // One loop fills both arrays, so Normals must be at least as long as Positions.
        for (var i = 0; i < g.Positions.Length; i++)
        {
            mesh.Vertices[i * 3] = g.Positions[i].X;
            mesh.Vertices[i * 3 + 1] = g.Positions[i].Y;
            mesh.Vertices[i * 3 + 2] = g.Positions[i].Z;
            mesh.Normals[i * 3] = g.Normals[i].X;
            mesh.Normals[i * 3 + 1] = g.Normals[i].Y;
            mesh.Normals[i * 3 + 2] = g.Normals[i].Z;
        }
        for (var i = 0; i < g.Indices.Length; i++) mesh.Indices[i] = g.Indices[i];
        // Sets the GPU ids in the struct, so it comes before the return.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
