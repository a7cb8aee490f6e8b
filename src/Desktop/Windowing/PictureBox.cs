using Raylib_cs;

namespace Glaceway.Desktop;

// The letterboxed picture drawn straight into the window's back buffer at the window's own
// pixels, so edges and text are as sharp as the screen allows and multisampling (when the driver
// gives the window it) smooths them. Viewport and scissor sit on the box with a 2D projection of
// its size, y down: whatever draws between Begin and End sees the box as the whole screen.
internal static class PictureBox
{
    public static void Begin(Letterbox box, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var bottom = framebufferHeight - box.PixelTop - box.TargetHeight;
        Rlgl.Viewport(box.PixelLeft, bottom, box.TargetWidth, box.TargetHeight);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.PixelLeft, bottom, box.TargetWidth, box.TargetHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, box.TargetWidth, box.TargetHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public static void End(int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
    }
}
