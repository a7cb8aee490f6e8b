namespace Glaceway.Harness;

// One side of a comparison: its frame times, the GPU draws its frames made and the managed bytes they allocated.
internal sealed class Contestant(Action draw, int frames)
{
    private long _draws;
    private long _bytes;

    public FrameTimes Times { get; } = new(frames);
    public double DrawsPerFrame => Times.Count == 0 ? 0 : (double)_draws / Times.Count;
    public double BytesPerFrame => Times.Count == 0 ? 0 : (double)_bytes / Times.Count;

    public void Run(BenchFrames frames, int count, bool measure)
    {
        var draws = DrawCalls.Count;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        frames.Run(draw, count, measure ? Times : null);
        if (!measure) return;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        _draws += DrawCalls.Count - draws;
    }
}
