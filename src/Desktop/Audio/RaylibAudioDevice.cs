using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// raylib's one audio device with one mono float stream, filled on raylib's audio thread.
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int SampleBits = 32;
    private const int Channels = 1;

    // raylib's stream callback carries no context, and raylib has one device: its state is the process's.
    private static AudioMixer? _mixer;
    private static long _lastPull;

    private AudioStream _stream;

    public long LastPull => Volatile.Read(ref _lastPull);

    public void Feed(AudioMixer? mixer) => Volatile.Write(ref _mixer, mixer);

    public bool TryOpen()
    {
        if (!Quieten()) return false;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return false;
            _stream = Raylib.LoadAudioStream(Synthesiser.SampleRate, SampleBits, Channels);
            // A device can open in a form the stream cannot be converted to: no better than none.
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Raylib.CloseAudioDevice();
                return false;
            }
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        Volatile.Write(ref _lastPull, Environment.TickCount64);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        return true;
    }

    public void Close()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    // raylib and ALSA print their own warnings when no device answers; the game says it once, in its
    // words. False when raylib itself is missing, which the window reports.
    private static bool Quieten()
    {
        try
        {
            AlsaQuiet.Apply();
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        Volatile.Write(ref _lastPull, Environment.TickCount64);
        var samples = new Span<float>(buffer, (int)(frames * Channels));
        var mixer = Volatile.Read(ref _mixer);
        if (mixer is null) samples.Clear();
        else mixer.Mix(samples);
    }
}
