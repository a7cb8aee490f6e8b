using BenchmarkDotNet.Attributes;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Bench.Audio;

// One second of the device's audio: the music loop under Voices cues restarted every tenth of a
// second, mixed in the device's blocks of 1,024 samples; and a frame in which Voices different cues
// are played through the audio service. Goal: 0 bytes for both (the audio thread, and play).
[MemoryDiagnoser]
public class MixerBenchmark
{
    private const int Block = 1024;

    private readonly float[] _block = new float[Block];
    private AudioMixer _mixer = null!;
    private Runtime _runtime = null!;

    [Params(4, 16)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var sounds = new RenderedSounds(GameCues.All, GameMusic.Loops, seed: 1);
        sounds.RenderAll();
        _mixer = new AudioMixer(sounds);
        _mixer.SetBusGains(1f, 1f);
        _mixer.PlayMusic(0);
        _runtime = BenchRuntime.Create();
        _runtime.Scenes.Register("Quiet", _ => { });
        _runtime.Scenes.LoadNow("Quiet");
        _runtime.Audio.Load(GameCues.All, GameMusic.Loops);
        _runtime.Audio.Output = new RecordingAudioOutput(_runtime.Clock);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Remove(_runtime);

    [Benchmark]
    public void MixOneSecond()
    {
        var restartEvery = Synthesiser.SampleRate / 10;
        for (var mixed = 0; mixed < Synthesiser.SampleRate; mixed += Block)
        {
            if (mixed % restartEvery < Block)
                for (var v = 0; v < Voices; v++) _mixer.Play(v % GameCues.All.Count, v / GameCues.All.Count, 1f, 1f + 0.01f * v);
            _mixer.Mix(_block);
        }
    }

    [Benchmark]
    public void PlayAFrameOfCues()
    {
        _runtime.Frame(1f / 60f);
        for (var i = 0; i < Voices; i++) _runtime.Audio.Play(GameCues.All[i % GameCues.All.Count].Name, Cues.JoinPitch(i));
    }
}
