namespace Quayforge.Engine;

// What the game calls by cue name. It owns the switches (sound, music, mute, ducking) and the two
// volumes, picks the music loop by name, varies each
// play a little, and keeps one event in quick succession from stacking into noise: a cue sounds on
// at most its MaxVoices (a new play takes over the voice nearest its end) and a play within its
// MinGap of the last is dropped. Voice time is game time, so a headless run hears the same
// plays every time. Its own random source: sounds never change the game's random numbers.
public sealed class AudioService
{
    public const float DuckedMusicLevel = 0.3f;
    public const int NoMusic = -1;
    private const int VariationSeed = 0x5EED;

    private readonly Clock _clock;
    private readonly RandomSource _random = new(VariationSeed);
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private CueRecipe[] _cues = [];
    private double[] _lastStart = [];
    // Each cue's length, worked out once: a play must not walk its layers.
    private float[] _lengths = [];
    private double[][] _voiceEnds = [];
    private IAudioOutput _output = new SilentAudioOutput();
    private bool _soundOn = true;
    private bool _musicOn = true;
    private bool _muted;
    private bool _ducked;
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private MusicRecipe[] _music = [];
    private int _musicLoop = NoMusic;

    public AudioService(Clock clock) => _clock = clock;

    public IReadOnlyList<CueRecipe> Cues => _cues;
    public IReadOnlyList<MusicRecipe> Music => _music;
    // The loop playing, or null.
    public MusicRecipe? MusicPlaying => _musicLoop == NoMusic ? null : _music[_musicLoop];

    // Setting an output tells it everything it has missed: the sounds, the music, the levels.
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            _output = value;
            value.Load(_cues, _music);
            value.PlayMusic(_musicLoop);
            PushGains();
        }
    }

    public bool SoundOn { get => _soundOn; set => Switch(ref _soundOn, value); }
    public bool MusicOn { get => _musicOn; set => Switch(ref _musicOn, value); }
    public bool Muted { get => _muted; set => Switch(ref _muted, value); }
    // The music steps back (pause overlay, window out of focus); sounds are left alone.
    public bool Ducked { get => _ducked; set => Switch(ref _ducked, value); }

    // 0..1, as a slider shows it; heard as its square, so the middle of the slider sounds half as loud.
    public float SoundVolume { get => _soundVolume; set => SetVolume(ref _soundVolume, value); }
    public float MusicVolume { get => _musicVolume; set => SetVolume(ref _musicVolume, value); }

    public void Load(IReadOnlyList<CueRecipe> cues, IReadOnlyList<MusicRecipe> music)
    {
        _cues = cues.ToArray();
        _byName.Clear();
        for (var i = 0; i < _cues.Length; i++)
            if (!_byName.TryAdd(_cues[i].Name, i)) throw new ArgumentException($"Two sound cues are named '{_cues[i].Name}'; each needs its own name.", nameof(cues));
        _lastStart = Enumerable.Repeat(double.NegativeInfinity, _cues.Length).ToArray();
        _lengths = _cues.Select(c => c.Length).ToArray();
        _voiceEnds = _cues.Select(c => new double[Math.Max(1, c.MaxVoices)]).ToArray();
        _music = music.ToArray();
        for (var i = 0; i < _music.Length; i++)
            if (Array.FindIndex(_music, m => m.Name == _music[i].Name) != i) throw new ArgumentException($"Two music loops are named '{_music[i].Name}'; each needs its own name.", nameof(music));
        _musicLoop = NoMusic;
        Output = _output;
    }

    public bool Contains(string cue) => _byName.ContainsKey(cue);

    // Pitch scales the cue's own pitch (a chime rising with the row, say) before the per-play variation.
    public void Play(string cue, float pitch = 1f)
    {
        // A runtime given no sounds (a test of one subsystem, say) plays none; with sounds, a wrong name is a fault.
        if (!_byName.TryGetValue(cue, out var index))
        {
            if (_cues.Length == 0) return;
            throw new ArgumentException($"No sound cue named '{cue}'; known cues: {string.Join(", ", _byName.Keys)}.", nameof(cue));
        }
        if (!_soundOn || _muted) return;
        var recipe = _cues[index];
        var now = _clock.TimeExact;
        if (now - _lastStart[index] < recipe.MinGap) return;
        var voices = _voiceEnds[index];
        var voice = VoiceFor(voices);
        var playPitch = pitch * (1f + _random.Range(-recipe.PitchVariation, recipe.PitchVariation));
        var gain = 1f - _random.Range(0f, recipe.VolumeVariation);
        _lastStart[index] = now;
        voices[voice] = now + _lengths[index] / playPitch;
        _output.Play(index, voice, gain, playPitch);
    }

    // A finished voice ends earliest of all, so this finds one whenever there is one.
    private static int VoiceFor(double[] voiceEnds)
    {
        var earliest = 0;
        for (var i = 1; i < voiceEnds.Length; i++)
            if (voiceEnds[i] < voiceEnds[earliest]) earliest = i;
        return earliest;
    }

    // The loop already playing plays on; another takes over with a crossfade. A runtime given no
    // music (a test of one subsystem, say) plays none.
    public void PlayMusic(string name)
    {
        if (_music.Length == 0) return;
        var loop = Array.FindIndex(_music, m => m.Name == name);
        if (loop < 0) throw new ArgumentException($"No music loop named '{name}'; known loops: {string.Join(", ", _music.Select(m => m.Name))}.", nameof(name));
        if (loop == _musicLoop) return;
        _musicLoop = loop;
        _output.PlayMusic(loop);
    }

    private void SetVolume(ref float field, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a volume from 0 to 1");
        value = Math.Clamp(value, 0f, 1f);
        if (field == value) return;
        field = value;
        PushGains();
    }

    private void Switch(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        PushGains();
    }

    private void PushGains()
    {
        var sound = _soundOn && !_muted ? _soundVolume * _soundVolume : 0f;
        var music = _musicOn && !_muted ? (_ducked ? DuckedMusicLevel : 1f) * _musicVolume * _musicVolume : 0f;
        _output.SetBusGains(sound, music);
    }
}
