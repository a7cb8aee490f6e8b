using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// The sound card through raylib: one mono float stream that raylib's audio thread fills from the
// engine's mixer. The device opens on a pool thread and, once it has, the cues and music render on
// another, so neither holds up the first frame and a machine without sound renders nothing; until
// both are ready the game simply hears nothing. Without a device it stays silent after one line.
internal sealed unsafe class DeviceAudio : IAudioOutput, IDisposable
{
    public const string NoDeviceMessage = "no audio device could be opened; the game plays on without sound.";
    private const int SampleBits = 32;
    private const int Channels = 1;
    private const int RenderSeed = 1;
    // A sound server that never answers must not hold up quitting: past this the process's end closes the device.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    // raylib's stream callback carries no context: the mixer of the one open device.
    private static AudioMixer? _deviceMixer;

    private readonly Task<bool> _opening;
    // Load comes from the thread building the game, the open from the pool: whichever is last starts the render.
    private readonly Lock _gate = new();
    private RenderedSounds? _sounds;
    private bool _open;
    private AudioStream _stream;
    private AudioMixer? _mixer;
    private float _soundGain = 1f;
    private float _musicGain = 1f;
    private bool _musicPlaying;

    private DeviceAudio(Log log, Func<bool> openDevice) => _opening = Task.Run(() => OpenStream(log, openDevice));

    // Tests pass an opener that fails, as a machine without a sound card does.
    public static DeviceAudio Open(Log log, Func<bool>? openDevice = null) => new(log, openDevice ?? OpenRaylibDevice);

    // True once the device plays; false for good if it could not be opened.
    public Task<bool> Opening => _opening;

    public void Load(IReadOnlyList<CueRecipe> cues, MusicRecipe? music)
    {
        if (cues.Count == 0 && music is null) return;
        var sounds = new RenderedSounds(cues, music, RenderSeed);
        var mixer = new AudioMixer(sounds);
        mixer.SetBusGains(_soundGain, _musicGain);
        mixer.SetMusicPlaying(_musicPlaying);
        _mixer = mixer;
        Volatile.Write(ref _deviceMixer, mixer);
        lock (_gate)
        {
            _sounds = sounds;
            if (_open) sounds.RenderInBackground();
        }
    }

    public void Play(int cue, int voice, float gain, float pitch) => _mixer?.Play(cue, voice, gain, pitch);

    public void SetMusicPlaying(bool playing)
    {
        _musicPlaying = playing;
        _mixer?.SetMusicPlaying(playing);
    }

    public void SetBusGains(float sound, float music)
    {
        _soundGain = sound;
        _musicGain = music;
        _mixer?.SetBusGains(sound, music);
    }

    public void Dispose()
    {
        Volatile.Write(ref _deviceMixer, null);
        if (!_opening.Wait(CloseWait) || !_opening.Result) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    private bool OpenStream(Log log, Func<bool> openDevice)
    {
        if (!openDevice())
        {
            log.Info(NoDeviceMessage);
            return false;
        }
        _stream = Raylib.LoadAudioStream(Synthesiser.SampleRate, SampleBits, Channels);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        lock (_gate)
        {
            _open = true;
            _sounds?.RenderInBackground();
        }
        return true;
    }

    // raylib and ALSA print their own warnings when no device answers; the game says it once, in its words.
    private static bool OpenRaylibDevice()
    {
        try
        {
            AlsaQuiet.Apply();
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)(frames * Channels));
        var mixer = Volatile.Read(ref _deviceMixer);
        if (mixer is null) samples.Clear();
        else mixer.Mix(samples);
    }
}
