using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Puts the camera's view and projection into rlgl for the 3D pass and takes them out after.
internal static class ViewSetup
{
    public static void Begin(Camera camera, float aspect)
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
