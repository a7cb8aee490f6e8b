using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Particles are copied, already in world space and with their own colours, into a dynamic indexed
// mesh. Systems follow one another into it and it is drawn only when the surface (emission,
// gloss) changes, it is full, or the pass ends: one native call per particle vertex, or a buffer
// rewritten while the rasteriser still reads it, would cost far more than the drawing.
internal sealed unsafe class ParticleBatch : IDisposable
{
    public const int Capacity = 16384;
    public const int IndexCapacity = Capacity * 4;

    // Each flush fills the next mesh of the ring, never the one the last draw still uses.
    private const int RingSize = 8;

    private readonly MeshDrawer _drawer = new("batch.vs");
    private readonly MeshGeometry[] _primitives;
    private readonly float[] _positions = new float[Capacity * 3];
    private readonly float[] _normals = new float[Capacity * 3];
    private readonly byte[] _colors = new byte[Capacity * 4];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private readonly Raylib_cs.Mesh[] _ring = new Raylib_cs.Mesh[RingSize];
    private int _next;
    private int _used;
    private int _usedIndices;
    private Surface _surface;

    public ParticleBatch()
    {
        _primitives = new MeshGeometry[(int)MeshShape.Built];
        for (var shape = 0; shape < _primitives.Length; shape++) _primitives[shape] = PrimitiveGeometry.Build((MeshShape)shape, PrimitiveGeometry.Coarse);
        for (var i = 0; i < RingSize; i++) _ring[i] = NewDynamicMesh();
    }

    public LitProgram Program => _drawer.Program;

    public static bool IsSeeThrough(ParticleSystem system, ParticleSystemRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        if (material.Transparent || material.Color.A < 1f) return true;
        foreach (ref readonly var p in system.Particles)
            if (p.Color.A < 1f) return true;
        return false;
    }

    public void Add(ParticleSystem system, ParticleSystemRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        var surface = new Surface(Quayforge.Engine.Color.White, material.Emission, material.Gloss);
        if (_used > 0 && surface != _surface) Flush();
        _surface = surface;
        // A built mesh is drawn as it is: particle meshes are made small to begin with.
        var geometry = renderer.Mesh.Geometry ?? _primitives[renderer.Mesh.Id];
        var toWorld = system.SimulationToWorld;
        var c = material.Color;
        foreach (ref readonly var p in system.Particles)
        {
            if (_used + geometry.Positions.Length > Capacity || _usedIndices + geometry.Indices.Length > IndexCapacity) Flush();
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position) * toWorld;
            Append(geometry, world, ColorConvert.ToRaylib(new Quayforge.Engine.Color(c.R * p.Color.R, c.G * p.Color.G, c.B * p.Color.B, c.A * p.Color.A)));
        }
    }

    public void Flush()
    {
        if (_used == 0) return;
        var mesh = _ring[_next];
        _next = (_next + 1) % RingSize;
        fixed (float* positions = _positions)
        fixed (float* normals = _normals)
        fixed (byte* colors = _colors)
        fixed (ushort* indices = _indices)
        {
            // Buffer slots as raylib numbers them: 0 positions, 2 normals, 3 colours, 6 indices.
            Raylib.UpdateMeshBuffer(mesh, 0, positions, _used * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 2, normals, _used * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, colors, _used * 4, 0);
            Raylib.UpdateMeshBuffer(mesh, 6, indices, _usedIndices * sizeof(ushort), 0);
        }
        mesh.VertexCount = _used;
        mesh.TriangleCount = _usedIndices / 3;
        _drawer.Draw(mesh, _surface, Matrix4x4.Identity);
        _used = 0;
        _usedIndices = 0;
    }

    public void Dispose()
    {
        foreach (var mesh in _ring) Raylib.UnloadMesh(mesh);
        _drawer.Dispose();
    }

    private static Raylib_cs.Mesh NewDynamicMesh()
    {
        var mesh = new Raylib_cs.Mesh(Capacity, IndexCapacity / 3);
        mesh.Vertices = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float));
        mesh.Normals = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float));
        mesh.Colors = (byte*)Raylib.MemAlloc(Capacity * 4);
        mesh.Indices = (ushort*)Raylib.MemAlloc(IndexCapacity * sizeof(ushort));
        Raylib.UploadMesh(ref mesh, true);
        // The GPU buffers are filled from our own arrays, so raylib's copies would only sit in memory;
        // all but the indices go: DrawMesh draws indexed only while the mesh still has them.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }

    private void Append(MeshGeometry g, in Matrix4x4 world, Raylib_cs.Color color)
    {
        var first = _used;
        for (var i = 0; i < g.Positions.Length; i++, _used++)
        {
            var v = Vector3.Transform(g.Positions[i], world);
            var n = Vector3.TransformNormal(g.Normals[i], world);
            _positions[_used * 3] = v.X;
            _positions[_used * 3 + 1] = v.Y;
            _positions[_used * 3 + 2] = v.Z;
            _normals[_used * 3] = n.X;
            _normals[_used * 3 + 1] = n.Y;
            _normals[_used * 3 + 2] = n.Z;
            _colors[_used * 4] = color.R;
            _colors[_used * 4 + 1] = color.G;
            _colors[_used * 4 + 2] = color.B;
            _colors[_used * 4 + 3] = color.A;
        }
        foreach (var index in g.Indices) _indices[_usedIndices++] = (ushort)(first + index);
    }
}
