/*
 * Turns engine geometry into raylib meshes and hands them out by id. The constructor fills the
 * primitives' slots; the indexer uploads another mesh on its first request and returns the stored
 * copy from then on. Keep grows both arrays to the same size, so an id checked against one length
 * fits the other. The raylib window must be open from construction until after Dispose.
 */
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Every mesh the scene draws, uploaded once and kept on the GPU for the life of the window: the
// unit primitives at the start, a built mesh the first time it is drawn. Found by the mesh's id.
internal sealed unsafe class MeshLibrary : IDisposable
{
    private Raylib_cs.Mesh[] _meshes = new Raylib_cs.Mesh[64];
    private bool[] _loaded = new bool[64];

    public MeshLibrary()
    {
        foreach (var shape in Enum.GetValues<MeshShape>())
            if (shape != MeshShape.Built) Keep((int)shape, Upload(PrimitiveGeometry.Build(shape)));
    }

    public Raylib_cs.Mesh this[Quayforge.Engine.Mesh mesh]
    {
        get
        {
            // The primitives already sit in their slots, so Geometry is read only for a mesh not
            // yet loaded, and it must not be null then.
            if (mesh.Id >= _loaded.Length || !_loaded[mesh.Id]) Keep(mesh.Id, Upload(mesh.Geometry!));
            return _meshes[mesh.Id];
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
            if (_loaded[i]) Raylib.UnloadMesh(_meshes[i]);
    }

    private void Keep(int id, Raylib_cs.Mesh mesh)
    {
        if (id >= _meshes.Length)
        {
            // At least doubles, or jumps straight to the id: with 64 slots, id 64 gives 128 and id
            // 300 gives 301.
            var size = Math.Max(id + 1, _meshes.Length * 2);
            Array.Resize(ref _meshes, size);
            Array.Resize(ref _loaded, size);
        }
        _meshes[id] = mesh;
        _loaded[id] = true;
    }

    // raylib frees the arrays itself on unload, so they come from its allocator.
    private static Raylib_cs.Mesh Upload(MeshGeometry g)
    {
        var mesh = new Raylib_cs.Mesh(g.Positions.Length, g.TriangleCount);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(g.Positions.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(g.Normals.Length * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(g.Indices.Length * sizeof(ushort)));
        // Positions sets the count for both copies, so Normals needs an entry for each position.
        for (var i = 0; i < g.Positions.Length; i++)
        {
            mesh.Vertices[i * 3] = g.Positions[i].X;
            mesh.Vertices[i * 3 + 1] = g.Positions[i].Y;
            mesh.Vertices[i * 3 + 2] = g.Positions[i].Z;
            mesh.Normals[i * 3] = g.Normals[i].X;
            mesh.Normals[i * 3 + 1] = g.Normals[i].Y;
            mesh.Normals[i * 3 + 2] = g.Normals[i].Z;
        }
        if (g.Colors is { } colors)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(colors.Length * 4));
            for (var i = 0; i < colors.Length; i++)
            {
                var c = ColorConvert.ToRaylib(colors[i]);
                mesh.Colors[i * 4] = c.R;
                mesh.Colors[i * 4 + 1] = c.G;
                mesh.Colors[i * 4 + 2] = c.B;
                mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        for (var i = 0; i < g.Indices.Length; i++) mesh.Indices[i] = g.Indices[i];
        // Writes the GPU ids into the struct through the ref, so it must run before the struct is
        // returned and stored.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
