using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// Draws one uploaded mesh at a time through DrawMesh with a lit program.
internal sealed unsafe class MeshDrawer : IDisposable
{
    private Raylib_cs.Material _material;

    public MeshDrawer(string vertexShaderFile = "lit.vs")
    {
        Program = new LitProgram(vertexShaderFile);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Program.Shader;
    }

    public LitProgram Program { get; }

    public void Draw(Raylib_cs.Mesh mesh, in Surface surface, in Matrix4x4 world)
    {
        Program.SetSurface(surface);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(surface.Color);
        Raylib.DrawMesh(mesh, _material, ViewMath.ForRaylib(world));
    }

    public void Dispose()
    {
        // The material's shader belongs to the program: free only the material's own map array.
        Raylib.MemFree(_material.Maps);
        Program.Dispose();
    }
}
