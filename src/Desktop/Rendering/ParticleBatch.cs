using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Particles go through rlgl's vertex batch: each one's coarse mesh is transformed on the CPU and
// appended with its colour, so a whole system costs a draw call or two instead of one per particle.
internal sealed class ParticleBatch : IDisposable
{
    private readonly LitProgram _program = new("batch.vs");
    private readonly Geometry[] _geometries;

    public ParticleBatch()
    {
        var shapes = Enum.GetValues<MeshShape>();
        _geometries = new Geometry[shapes.Length];
        foreach (var shape in shapes) _geometries[(int)shape] = PrimitiveGeometry.Build(shape, PrimitiveGeometry.Coarse);
    }

    public void BeginFrame(Vector3 eye, Vector3 fogColor) => _program.BeginFrame(eye, fogColor);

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
        if (system.ParticleCount == 0) return;
        var material = renderer.SharedMaterial;
        var geometry = _geometries[(int)renderer.Mesh.Shape];
        var toWorld = system.SimulationToWorld;
        Raylib.BeginShaderMode(_program.Shader);
        _program.SetSurface(Surface.Of(material));
        foreach (ref readonly var p in system.Particles)
        {
            var world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(p.Rotation) * Matrix4x4.CreateTranslation(p.Position) * toWorld;
            var c = material.Color;
            var color = ColorConvert.ToRaylib(new Quayforge.Engine.Color(c.R * p.Color.R, c.G * p.Color.G, c.B * p.Color.B, c.A * p.Color.A));
            Append(geometry, world, color);
        }
        Raylib.EndShaderMode();
    }

    public void Dispose() => _program.Dispose();

    private static void Append(Geometry g, in Matrix4x4 world, Raylib_cs.Color color)
    {
        // A flush inside a particle would split its triangles across two draws; ask for room first.
        Rlgl.CheckRenderBatchLimit(g.Indices.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var indices = g.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            var n = Vector3.TransformNormal(g.Normals[indices[i]], world);
            var v = Vector3.Transform(g.Positions[indices[i]], world);
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }
        Rlgl.End();
    }
}
