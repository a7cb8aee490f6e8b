using Quayforge.Engine;

namespace Glaceway.Desktop;

// The sound card, kept on a thread of its own: it opens there and, once it has, the cues and music
// render on another, so neither holds up the first frame and a machine without sound renders
// nothing; until both are ready the game simply hears nothing. Without a device it stays silent
// after one line. A device that stops asking for samples (its sound server gone) is closed and
// opened again once one answers; quitting never waits for a device that does not close.
internal sealed class DeviceAudio : IAudioOutput, IDisposable
{
    public const string NoDeviceMessage = "no audio device could be opened; the game plays on without sound.";
    public const string LostMessage = "the sound device stopped answering; the game plays on without sound until it is back.";
    public const string BackMessage = "the sound device answers again; sound is back.";
    private const int RenderSeed = 1;
    private static readonly TimeSpan LostAfter = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan CheckEvery = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(1);
    // The longest a quit waits for the device to close; past it the process ends without it.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(1);

    private readonly Log _log;
    private readonly IAudioDevice _device;
    private readonly TaskCompletionSource<bool> _opening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim _stop = new();
    // Load comes from the thread building the game, the open from the keeper: whichever is last
    // starts the render. Also keeps the keeper's lines out of a log that quitting has closed.
    private readonly Lock _gate = new();
    private RenderedSounds? _sounds;
    private bool _open;
    private bool _stopping;
    private AudioMixer? _mixer;
    private float _soundGain = 1f;
    private float _musicGain = 1f;
    private int _musicLoop = AudioService.NoMusic;

    private DeviceAudio(Log log, IAudioDevice device)
    {
        _log = log;
        _device = device;
        new Thread(Keep) { IsBackground = true, Name = "sound device" }.Start();
    }

    // Tests pass a device that fails or hangs, as a machine without a sound card or a stalled sound server does.
    public static DeviceAudio Open(Log log, IAudioDevice? device = null) => new(log, device ?? new RaylibAudioDevice());

    // True once the device first plays; false for good if it could not be opened.
    public Task<bool> Opening => _opening.Task;

    public void Load(IReadOnlyList<CueRecipe> cues, IReadOnlyList<MusicRecipe> music)
    {
        if (cues.Count == 0 && music.Count == 0) return;
        var sounds = new RenderedSounds(cues, music, RenderSeed);
        var mixer = new AudioMixer(sounds);
        mixer.SetBusGains(_soundGain, _musicGain);
        mixer.PlayMusic(_musicLoop);
        _mixer = mixer;
        _device.Feed(mixer);
        lock (_gate)
        {
            _sounds = sounds;
            if (_open) sounds.RenderInBackground();
        }
    }

    public void Play(int cue, int voice, float gain, float pitch) => _mixer?.Play(cue, voice, gain, pitch);

    public void PlayMusic(int loop)
    {
        _musicLoop = loop;
        _mixer?.PlayMusic(loop);
    }

    public void SetBusGains(float sound, float music)
    {
        _soundGain = sound;
        _musicGain = music;
        _mixer?.SetBusGains(sound, music);
    }

    // Silences the device and has it closed behind the caller, who goes on to quit.
    public void Dispose()
    {
        _device.Feed(null);
        lock (_gate) _stopping = true;
        _stop.Set();
    }

    // After Dispose, at most CloseWait for the device to close; no wait at all for one still opening,
    // so a short run does not sit out the probe of a machine without sound.
    public void WaitClosed()
    {
        if (_opening.Task.IsCompleted) _closed.Task.Wait(CloseWait);
    }

    private void Keep()
    {
        var open = _device.TryOpen();
        if (!open) Say(NoDeviceMessage);
        lock (_gate)
        {
            _open = open;
            if (open) _sounds?.RenderInBackground();
        }
        _opening.SetResult(open);
        if (!open)
        {
            _closed.SetResult();
            return;
        }
        while (!_stop.Wait(CheckEvery))
        {
            if (Environment.TickCount64 - _device.LastPull <= LostAfter.TotalMilliseconds) continue;
            Say(LostMessage);
            // A close that never returns keeps this thread, and the game stays silent until the next start.
            _device.Close();
            while (!_device.TryOpen())
                if (_stop.Wait(RetryEvery))
                {
                    _closed.SetResult();
                    return;
                }
            Say(BackMessage);
        }
        _device.Close();
        _closed.SetResult();
    }

    private void Say(string message)
    {
        lock (_gate)
            if (!_stopping) _log.Info(message);
    }
}
