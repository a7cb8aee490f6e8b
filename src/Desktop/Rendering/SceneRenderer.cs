using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Draws what the scene holds through its first active camera: opaque parts, blob shadows,
// then transparent parts. Call between BeginTextureMode and EndTextureMode.
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneWalker _walker = new();
    private readonly DrawQueue _queue = new();
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly BlobShadows _shadows = new();

    public int DrawCalls { get; private set; }

    public void Draw(Scene scene, int width, int height)
    {
        _walker.Walk(scene);
        var camera = _walker.Camera;
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera?.Background ?? Quayforge.Engine.Color.Black));
        DrawCalls = 0;
        if (camera is null) return;

        var eye = camera.Transform.Position;
        _queue.Clear();
        foreach (var r in _walker.Renderers) _queue.Add(r, eye);
        _queue.Sort();

        Begin3D(camera, width / (float)height);
        _shader.BeginFrame(eye, ColorConvert.ToVector(camera.Background));
        DrawAll(_queue.Opaque);
        _shadows.Draw(_walker.Renderers);
        Rlgl.DisableDepthMask();
        DrawAll(_queue.Transparent);
        Rlgl.EnableDepthMask();
        End3D();
    }

    public void Dispose()
    {
        _shadows.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    private void DrawAll(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items) _shader.Draw(_meshes[item.Shape], item.Material, item.World);
        DrawCalls += items.Length;
    }

    private static void Begin3D(Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewMath.ForRaylib(ViewMath.Projection(camera.FieldOfView, aspect, camera.Near, camera.Far)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewMath.ForRaylib(ViewMath.View(camera.Transform)));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
