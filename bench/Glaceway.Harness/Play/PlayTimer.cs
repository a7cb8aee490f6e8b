/*
 * Times one run: Watch must hook the host before the first level loads, that load fixes the start,
 * and each completed frame moves the end forward, so the figures are final only once the run is
 * over.
 */
using System.Diagnostics;
using Glaceway.Game;
using Quayforge.Engine;

namespace Glaceway.Harness;

// Wall time and frames of play, from the first level scene loaded to the run's last frame.
internal sealed class PlayTimer
{
    private HeadlessHost _host = null!;
    private long _start;
    private long _end;
    /// <summary>
    /// Below zero means no level has loaded yet, as 0 could be a real frame number.
    /// </summary>
    private int _startFrame = -1;
    private int _endFrame;

    public double WallSeconds => Stopwatch.GetElapsedTime(_start, _end).TotalSeconds;
    public int Frames => _endFrame - _startFrame;
    public double GameSeconds => Frames * (double)HeadlessHost.FrameTime;

    public void Watch(HeadlessHost host)
    {
        _host = host;
        host.Runtime.Scenes.Loaded += OnLoaded;
        host.FrameCompleted += OnFrame;
    }

    private void OnLoaded(Scene scene)
    {
        // Later level loads return here, so several levels count as one span.
        if (_startFrame >= 0 || scene.Name == GlacewayGame.BootScene) return;
        _startFrame = _host.Frames;
        _start = Stopwatch.GetTimestamp();
    }

    private void OnFrame()
    {
        _endFrame = _host.Frames;
        _end = Stopwatch.GetTimestamp();
    }
}
