using System.Diagnostics;
using Glaceway.Desktop;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Harness;

// Whole frames as the game window makes them: draw into the portrait target, show it, swap.
internal sealed class BenchFrames : IDisposable
{
    public const int Width = GameWindow.TargetWidth;
    public const int Height = GameWindow.TargetHeight;

    private readonly RenderTexture2D _target = Raylib.LoadRenderTexture(Width, Height);

    public void Run(Action draw, int frames, FrameTimes? times)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(_target);
            draw();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            TargetBlit.Draw(_target, new Rectangle(0, 0, Width, Height));
            Raylib.EndDrawing();
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    // What the last frame drew, upright; the caller unloads it.
    public Raylib_cs.Image Capture()
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public static Runtime NewRuntime(Action<Scene> build, Log log)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = log, DataFolder = Path.Combine(Path.GetTempPath(), "glaceway-render-bench") });
        runtime.Input.SetScreenSize(Width, Height);
        runtime.Scenes.Register("Bench", build);
        runtime.Scenes.LoadNow("Bench");
        return runtime;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
