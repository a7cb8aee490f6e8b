using Glaceway.Desktop;
using Raylib_cs;

namespace Glaceway.Harness;

// The start-up goal's baseline child: a bare raylib window that shows one cleared frame and closes.
internal static class FirstFrame
{
    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSize.Default.Width, WindowSize.Default.Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
