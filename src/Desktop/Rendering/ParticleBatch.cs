using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Particles are copied, already in world space and with their own colours, into one dynamic
// vertex buffer and drawn with a single DrawMesh per system (per chunk of it, when a system
// outgrows the buffer). One native call per particle vertex would cost far more than drawing.
internal sealed unsafe class ParticleBatch : IDisposable
{
    public const int Capacity = 16384;

    private readonly MeshDrawer _drawer = new("batch.vs");
    private readonly Geometry[] _geometries;
    private readonly float[] _positions = new float[Capacity * 3];
    private readonly float[] _normals = new float[Capacity * 3];
    private readonly byte[] _colors = new byte[Capacity * 4];
    private Raylib_cs.Mesh _mesh;
    private int _used;

    public ParticleBatch()
    {
        var shapes = Enum.GetValues<MeshShape>();
        _geometries = new Geometry[shapes.Length];
        foreach (var shape in shapes) _geometries[(int)shape] = PrimitiveGeometry.Build(shape, PrimitiveGeometry.Coarse);
        _mesh = new Raylib_cs.Mesh(Capacity, Capacity / 3);
        _mesh.Vertices = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float));
        _mesh.Normals = (float*)Raylib.MemAlloc(Capacity * 3 * sizeof(float));
        _mesh.Colors = (byte*)Raylib.MemAlloc(Capacity * 4);
        Raylib.UploadMesh(ref _mesh, true);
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

    public void Draw(ParticleSystem system, ParticleSystemRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        var geometry = _geometries[(int)renderer.Mesh.Shape];
        var toWorld = system.SimulationToWorld;
        var surface = new Surface(Quayforge.Engine.Color.White, material.Emission, material.Gloss);
        _used = 0;
        foreach (ref readonly var p in system.Particles)
        {
            if (_used + geometry.Indices.Length > Capacity) Flush(surface);
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position) * toWorld;
            var c = material.Color;
            Append(geometry, world, ColorConvert.ToRaylib(new Quayforge.Engine.Color(c.R * p.Color.R, c.G * p.Color.G, c.B * p.Color.B, c.A * p.Color.A)));
        }
        Flush(surface);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_mesh);
        _drawer.Dispose();
    }

    private void Append(Geometry g, in Matrix4x4 world, Raylib_cs.Color color)
    {
        var indices = g.Indices;
        for (var i = 0; i < indices.Length; i++, _used++)
        {
            var v = Vector3.Transform(g.Positions[indices[i]], world);
            var n = Vector3.TransformNormal(g.Normals[indices[i]], world);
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
    }

    private void Flush(in Surface surface)
    {
        if (_used == 0) return;
        fixed (float* positions = _positions)
        fixed (float* normals = _normals)
        fixed (byte* colors = _colors)
        {
            // Buffer slots as raylib numbers them: 0 positions, 2 normals, 3 colours.
            Raylib.UpdateMeshBuffer(_mesh, 0, positions, _used * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 2, normals, _used * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(_mesh, 3, colors, _used * 4, 0);
        }
        var part = _mesh;
        part.VertexCount = _used;
        part.TriangleCount = _used / 3;
        _drawer.Draw(part, surface, Matrix4x4.Identity);
        _used = 0;
    }
}
