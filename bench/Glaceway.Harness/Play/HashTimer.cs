using System.Diagnostics;
using Glaceway.Game;
using Quayforge.Engine;

namespace Glaceway.Harness;

// Each frame of a level's play timed, then, on that same frame, the play hash that replays and
// hash traces take and the whole scene's hash they took before, in turn (which goes first
// alternating each frame). The hashes' own time is left out of the frame's.
internal sealed class HashTimer
{
    private HeadlessHost _host = null!;
    private bool _inLevel;
    private long _frameStart;
    private ulong _sink;

    public long FrameTicks { get; private set; }
    public long PlayHashTicks { get; private set; }
    public long SceneHashTicks { get; private set; }
    public int Frames { get; private set; }
    public int Colliders { get; private set; }

    public void Watch(HeadlessHost host)
    {
        _host = host;
        host.Runtime.Scenes.Loaded += scene => _inLevel = scene.Name != GlacewayGame.BootScene;
        host.FrameCompleted += OnFrame;
    }

    private void OnFrame()
    {
        var frameEnd = Stopwatch.GetTimestamp();
        if (_inLevel && _frameStart != 0)
        {
            FrameTicks += frameEnd - _frameStart;
            Frames++;
            Colliders = Math.Max(Colliders, _host.Runtime.Physics.ColliderCount);
            if (Frames % 2 == 0)
            {
                PlayHashTicks += TimePlayHash();
                SceneHashTicks += TimeSceneHash();
            }
            else
            {
                SceneHashTicks += TimeSceneHash();
                PlayHashTicks += TimePlayHash();
            }
        }
        _frameStart = Stopwatch.GetTimestamp();
    }

    private long TimePlayHash()
    {
        var start = Stopwatch.GetTimestamp();
        _sink ^= PlayHash.Of(_host.Runtime);
        return Stopwatch.GetTimestamp() - start;
    }

    private long TimeSceneHash()
    {
        var start = Stopwatch.GetTimestamp();
        _sink ^= SceneHash.Of(_host.Runtime.Scene);
        return Stopwatch.GetTimestamp() - start;
    }
}
