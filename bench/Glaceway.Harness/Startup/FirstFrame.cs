using Glaceway.Desktop;
using Quayforge.Glaceway;
using Raylib_cs;

namespace Glaceway.Harness;

// The child processes of the start-up goal: each says "presented" once its first frame is shown.
internal static class FirstFrame
{
    public const string Signal = "presented";

    public static int Game(string dataDir)
    {
        var options = PlayOptions.Windowed(dataDir, bot: null);
        var watch = new LaunchWatch
        {
            Window = (runtime, window) => window.Presented += () =>
            {
                if (runtime.Scene.Name == GlacewayGame.BootScene) return;
                Console.WriteLine(Signal);
                window.Stop();
            },
        };
        var result = GameLauncher.Run(options, watch);
        if (result.Reason is not null) Console.Error.WriteLine(result.Reason);
        return result.ExitCode;
    }

    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowSize.Default.Width, WindowSize.Default.Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(Signal);
        Raylib.CloseWindow();
        return 0;
    }
}
