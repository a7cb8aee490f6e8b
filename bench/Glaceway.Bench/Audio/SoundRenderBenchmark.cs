using BenchmarkDotNet.Attributes;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Bench.Audio;

// Rendering every cue of the game once, and the music loop: the work the desktop does on a pool
// thread at start-up, off the first frame.
[MemoryDiagnoser]
public class SoundRenderBenchmark
{
    [Benchmark]
    public int RenderEveryCue()
    {
        var samples = 0;
        for (var i = 0; i < GameCues.All.Count; i++) samples += Synthesiser.Render(GameCues.All[i], i).Length;
        return samples;
    }

    [Benchmark]
    public int RenderMusicLoop() => Synthesiser.Render(GameMusic.Meadow, 1).Length;
}
