using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Puts the camera's view and projection into rlgl for the 3D pass and takes them out after.
internal static class ViewSetup
{
    // Returns view × projection (System.Numerics order) for whoever needs to map back from the screen.
    public static Matrix4x4 Begin(Camera camera, float aspect)
    {
        var view = ViewMath.View(camera.Transform);
        var projection = ViewMath.Projection(camera.FieldOfView, aspect, camera.Near, camera.Far);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ViewMath.ForRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ViewMath.ForRaylib(view));
        Rlgl.EnableDepthTest();
        return view * projection;
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
