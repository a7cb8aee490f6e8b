using System.Numerics;
using Glaceway.Desktop;
using Raylib_cs;

namespace Glaceway.Harness;

// The baseline: the same boxes with the same shader, as bare DrawMesh calls over matrices made
// once, with none of our scene walk, sorting or uniform caching.
internal sealed unsafe class RawBoxes : IDisposable
{
    private readonly Matrix4x4[] _matrices;
    private readonly Raylib_cs.Color[] _colors;
    private readonly LitProgram _program = new("lit.vs");
    private readonly Raylib_cs.Mesh _cube;
    private Raylib_cs.Material _material;

    public RawBoxes(int count, Raylib_cs.Mesh cube)
    {
        _cube = cube;
        _matrices = BoxField.Layout(count).Select(Matrix4x4.Transpose).ToArray();
        _colors = Enumerable.Range(0, count).Select(i => ColorConvert.ToRaylib(BoxField.MaterialOf(i).Color)).ToArray();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _program.Shader;
    }

    public void Draw(Quayforge.Engine.Camera camera, int width, int height)
    {
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.Background));
        var viewProjection = ViewSetup.Begin(camera, width / (float)height);
        _program.BeginFrame(camera.Transform.Position, ColorConvert.ToVector(camera.Background), new Vector2(camera.FogStart, camera.FogEnd));
        for (var i = 0; i < _matrices.Length; i++)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
            Raylib.DrawMesh(_cube, _material, _matrices[i]);
        }
        // The sky strip our renderer lays behind the boxes is geometry too: the same quad, immediate mode.
        Rlgl.Begin(DrawMode.Quads);
        Sky.AddStrip(viewProjection, camera, Vector2.Zero);
        Rlgl.End();
        ViewSetup.End();
    }

    public void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        _program.Dispose();
    }
}
