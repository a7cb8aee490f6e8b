using Quayforge.Engine;

namespace Glaceway.Harness;

// Managed bytes and gen-0 collections of each frame of play after the warm-up, leaving out only
// the frames that build a scene (the level's Start callbacks, the frame after, count as play).
// Counts this thread's allocations: the game runs on it.
internal sealed class AllocationWatch(int warmUpFrames, int frames)
{
    private HeadlessHost _host = null!;
    private int _loadFramesLeft;
    private long _bytesBefore;
    private int _collectionsBefore;

    public int Counted { get; private set; }
    public long Bytes { get; private set; }
    public int Collections { get; private set; }
    public int AllocatingFrames { get; private set; }
    public long WorstFrameBytes { get; private set; }
    public int WorstFrame { get; private set; }
    public int LoadFramesSkipped { get; private set; }
    public bool Done => Counted >= frames;

    public void Watch(HeadlessHost host)
    {
        _host = host;
        host.Runtime.Scenes.Loaded += _ => _loadFramesLeft = 1;
        host.FrameCompleted += OnFrame;
    }

    private void OnFrame()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        if (_host.Frames > warmUpFrames && !Done)
        {
            if (_loadFramesLeft > 0) LoadFramesSkipped++;
            else Count(bytes - _bytesBefore, collections - _collectionsBefore);
        }
        if (_loadFramesLeft > 0) _loadFramesLeft--;
        _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        _collectionsBefore = collections;
    }

    private void Count(long bytes, int collections)
    {
        Counted++;
        Bytes += bytes;
        Collections += collections;
        if (bytes > 0) AllocatingFrames++;
        if (bytes <= WorstFrameBytes) return;
        WorstFrameBytes = bytes;
        WorstFrame = _host.Frames;
    }
}
