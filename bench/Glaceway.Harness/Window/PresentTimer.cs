using System.Diagnostics;
using Glaceway.Desktop;
using Quayforge.Engine;

namespace Glaceway.Harness;

// Times the window's frames from one shown frame to the next once the first second is over, counts
// the game thread's bytes and gen-0 collections in each (leaving out the frame that builds a level),
// and stops the run after enough frames.
internal sealed class PresentTimer(int frames)
{
    private GameWindow _window = null!;
    private long _start;
    private long _last;
    private long _bytesBefore;
    private int _collectionsBefore;
    private bool _loaded;

    public FrameTimes Times { get; } = new(frames);
    public long Bytes { get; private set; }
    public int AllocatingFrames { get; private set; }
    public int Collections { get; private set; }
    public int LoadFrames { get; private set; }

    public void Watch(Runtime runtime, GameWindow window)
    {
        _window = window;
        _start = _last = Stopwatch.GetTimestamp();
        runtime.Scenes.Loaded += _ => _loaded = true;
        window.Presented += OnPresented;
    }

    private void OnPresented()
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        if (Stopwatch.GetElapsedTime(_start, now).TotalSeconds > 1) Count(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds, bytes - _bytesBefore, collections - _collectionsBefore);
        _loaded = false;
        _last = now;
        _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        _collectionsBefore = collections;
        if (Times.Count >= frames) _window.Stop();
    }

    private void Count(double milliseconds, long bytes, int collections)
    {
        Times.Add(milliseconds);
        if (_loaded)
        {
            LoadFrames++;
            return;
        }
        Bytes += bytes;
        Collections += collections;
        if (bytes > 0) AllocatingFrames++;
    }
}
