using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Audio;

// A sound card the test steers: whether it opens, when it stops asking for samples, and whether
// its close ever returns (a sound server that has stopped answering).
internal sealed class StubAudioDevice : IAudioDevice
{
    private readonly Queue<bool> _opens;
    private long _stalledAt;
    private volatile bool _answering = true;
    private int _closes;

    public StubAudioDevice(params bool[] opens) => _opens = new Queue<bool>(opens);

    public ManualResetEventSlim MayOpen { get; } = new(true);
    public ManualResetEventSlim MayClose { get; } = new(true);
    public int Closes => Volatile.Read(ref _closes);

    public long LastPull => _answering ? Environment.TickCount64 : Volatile.Read(ref _stalledAt);

    public void Stall()
    {
        Volatile.Write(ref _stalledAt, Environment.TickCount64);
        _answering = false;
    }

    public bool TryOpen()
    {
        MayOpen.Wait();
        lock (_opens)
        {
            var opened = _opens.Count == 0 || _opens.Dequeue();
            if (opened) _answering = true;
            return opened;
        }
    }

    public void Close()
    {
        MayClose.Wait();
        Interlocked.Increment(ref _closes);
    }

    public void Feed(AudioMixer? mixer) { }
}
