using Glaceway.Desktop;
using Quayforge.Engine;

namespace Glaceway.Harness;

// Our renderer against bare raylib drawing the same boxes, in one window (a check beside goal 6).
internal static class RenderGoal
{
    private static readonly int[] BoxCounts = [300, 1_500];

    public static bool Run(bool quick)
    {
        NativeWindow.Open(new WindowSize(BenchFrames.Width, BenchFrames.Height), "Glaceway harness: renderer", vsync: false);
        DrawCalls.Install();
        var log = new Log(null);
        var met = true;
        var frames = new BenchFrames();
        // Everything on the GPU goes before the window does.
        using (var font = new UiFont(log))
        using (var renderer = new SceneRenderer(font))
        using (var meshes = new MeshLibrary())
        {
            foreach (var count in BoxCounts) met &= Comparison.Run(frames, renderer, meshes, count, quick ? 4 : 15, log);
        }
        Raylib_cs.Raylib.CloseWindow();
        return met;
    }
}
