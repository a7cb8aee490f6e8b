using System.Diagnostics;
using Glaceway.Desktop;

namespace Glaceway.Harness;

// Times the window's frames from one shown frame to the next, and stops the run after enough.
internal sealed class PresentTimer(int frames)
{
    private GameWindow _window = null!;
    private long _last;

    public FrameTimes Times { get; } = new(frames);
    public double First { get; private set; }

    public void Watch(GameWindow window)
    {
        _window = window;
        _last = Stopwatch.GetTimestamp();
        window.Presented += OnPresented;
    }

    private void OnPresented()
    {
        var now = Stopwatch.GetTimestamp();
        var milliseconds = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        if (First == 0) First = milliseconds;
        else Times.Add(milliseconds);
        if (Times.Count >= frames) _window.Stop();
    }
}
