namespace Quayforge.Engine;

// Keeps what would have been heard, in order: headless runs and tests. A long run keeps its latest
// plays only (the older half goes when the list is full), so recording never allocates after set-up.
public sealed class RecordingAudioOutput : IAudioOutput
{
    public const int Capacity = 4096;

    private readonly List<PlayedCue> _played = new(Capacity);
    private readonly Clock _clock;
    private IReadOnlyList<CueRecipe> _cues = [];
    private IReadOnlyList<MusicRecipe> _music = [];

    public RecordingAudioOutput(Clock clock) => _clock = clock;

    public IReadOnlyList<PlayedCue> Played => _played;
    // The loop last asked for, by name; null before any or after silence.
    public string? MusicPlaying { get; private set; }
    public float SoundGain { get; private set; } = 1f;
    public float MusicGain { get; private set; } = 1f;

    public void Load(IReadOnlyList<CueRecipe> cues, IReadOnlyList<MusicRecipe> music)
    {
        _cues = cues;
        _music = music;
    }

    public void Play(int cue, int voice, float gain, float pitch)
    {
        if (_played.Count == Capacity) _played.RemoveRange(0, Capacity / 2);
        _played.Add(new PlayedCue(_cues[cue].Name, gain, pitch, _clock.TimeExact));
    }

    public void PlayMusic(int loop) => MusicPlaying = loop == AudioService.NoMusic ? null : _music[loop].Name;

    public void SetBusGains(float sound, float music)
    {
        SoundGain = sound;
        MusicGain = music;
    }

    public void Clear() => _played.Clear();
}
