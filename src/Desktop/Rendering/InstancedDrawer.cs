using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// Draws many copies of one uploaded mesh with one surface in a single instanced draw.
internal sealed unsafe class InstancedDrawer : IDisposable
{
    private Raylib_cs.Material _material;

    public InstancedDrawer()
    {
        Program = new LitProgram("lit-instanced.vs");
        // raylib feeds the instances' matrices to whatever attribute sits in the model matrix's slot.
        Program.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Program.Shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Program.Shader;
    }

    public LitProgram Program { get; }

    // The matrices are in raylib's order (transposed).
    public void Draw(Raylib_cs.Mesh mesh, in Surface surface, ReadOnlySpan<Matrix4x4> transforms)
    {
        Program.SetSurface(surface);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(surface.Color);
        fixed (Matrix4x4* first = transforms) Raylib.DrawMeshInstanced(mesh, _material, first, transforms.Length);
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Program.Dispose();
    }
}
