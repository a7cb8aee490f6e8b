using System.Diagnostics;
using Glaceway.Desktop;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Harness;

// Whole frames as the game window makes them: draw into the letterbox of the back buffer, swap.
internal sealed class BenchFrames
{
    public const int Width = GameWindow.PortraitWidth;
    public const int Height = GameWindow.PortraitHeight;

    private readonly Letterbox _box = Letterbox.Native(Width, Height, Width, Width, Height);
    private bool _keepNext;
    private Raylib_cs.Image _kept;

    public void Run(Action draw, int frames, FrameTimes? times)
    {
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            PictureBox.Begin(_box, Raylib.GetRenderHeight());
            draw();
            PictureBox.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (_keepNext && i == frames - 1) Keep();
            Raylib.EndDrawing();
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    // The back buffer is gone once a frame is shown, so a picture is asked for before its frame.
    public void KeepNextPicture() => _keepNext = true;

    // What the frame after KeepNextPicture drew, upright; the caller unloads it.
    public Raylib_cs.Image Capture() => _kept;

    private void Keep()
    {
        _kept = Raylib.LoadImageFromScreen();
        _keepNext = false;
    }

    public static Runtime NewRuntime(Action<Scene> build, Log log)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = log, DataFolder = Path.Combine(Path.GetTempPath(), "glaceway-render-bench") });
        runtime.Input.SetScreenSize(Width, Height);
        runtime.Scenes.Register("Bench", build);
        runtime.Scenes.LoadNow("Bench");
        return runtime;
    }
}
