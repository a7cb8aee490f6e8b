/*
 * Checks which plays, voices, gains and music the audio service passes on to its output. The
 * constructor loads two cues and two loops and attaches a recorder that shares the service's
 * clock, so recorded times are the service's own. Nothing is rendered or mixed: tests move the
 * clock by hand, call the service and read what the recorder or a small voice list received.
 * Changes to switches and volumes show in the recorder's gains at once, with no frame in between.
 */
using Quayforge.Engine;

namespace Engine.Tests.Audio;

public sealed class AudioServiceTests
{
    private readonly Clock _clock = new();
    private readonly AudioService _audio;
    private readonly RecordingAudioOutput _heard;

    public AudioServiceTests()
    {
        _audio = new AudioService(_clock);
        _heard = new RecordingAudioOutput(_clock);
        // The two cues split the rules: tick has a gap and two voices, while tock has no gap, so
        // it can be played repeatedly at one moment without being dropped.
        _audio.Load([Cue("tick", maxVoices: 2, minGap: 0.05f), Cue("tock", maxVoices: 1, minGap: 0f)], Music);
        _audio.Output = _heard;
    }

    /// <summary>
    /// The parts are empty because only the names and the order matter here.
    /// </summary>
    private static MusicRecipe[] Music { get; } = [new() { Name = "meadow", Parts = [] }, new() { Name = "beach", Parts = [] }];

    // Plays at these times (seconds of game time, whole clock steps): which are heard.
    [Theory]
    [InlineData(new[] { 0.0, 0.015625, 0.046875 }, new[] { 0.0 })]
    [InlineData(new[] { 0.0, 0.0625, 0.125 }, new[] { 0.0, 0.0625, 0.125 })]
    [InlineData(new[] { 0.0, 0.03125, 0.0625 }, new[] { 0.0, 0.0625 })]
    public void A_play_within_the_cues_gap_of_the_last_is_dropped(double[] times, double[] heard)
    {
        foreach (var time in times)
        {
            AdvanceTo(time);
            _audio.Play("tick");
        }

        // Exact comparison works because the times are multiples of 1/128 s, which floating point
        // holds exactly. In the third case 0.0625 is heard although 0.03125 was asked for just
        // before: the 0.05 s gap counts from the last play heard, at 0, not from the dropped one.
        Assert.Equal(heard, _heard.Played.Select(p => p.Time));
    }

    [Fact]
    public void Beyond_its_voices_a_cue_takes_over_the_voice_nearest_its_end()
    {
        var voices = new List<int>();
        var output = new VoiceRecorder(voices);
        _audio.Output = output;
        for (var i = 0; i < 4; i++)
        {
            AdvanceTo(i * 0.0625);
            _audio.Play("tick");
        }

        // The cue lasts 0.2 s and the plays are 0.0625 s apart. At 0.125 both voices still sound,
        // and voice 0, started at 0, has about 0.075 s left against voice 1's 0.1375 s, so it is
        // taken. The pitch variation of a tenth shifts an end by about 0.02 s at most, too little
        // to change the order.
        Assert.Equal([0, 1, 0, 1], voices);
    }

    [Fact]
    public void Switches_and_mute_silence_the_buses_and_ducking_only_lowers_the_music()
    {
        _audio.Ducked = true;
        Assert.Equal((1f, AudioService.DuckedMusicLevel), (_heard.SoundGain, _heard.MusicGain));

        // Off wins over the duck: the music goes to 0, not to the ducked level.
        _audio.MusicOn = false;
        Assert.Equal((1f, 0f), (_heard.SoundGain, _heard.MusicGain));

        _audio.MusicOn = true;
        _audio.Muted = true;
        Assert.Equal((0f, 0f), (_heard.SoundGain, _heard.MusicGain));
        _audio.Play("tock");
        // A silenced play is not sent to the output at all, rather than sent with gain 0.
        Assert.Empty(_heard.Played);

        _audio.Muted = false;
        _audio.SoundOn = false;
        _audio.Play("tock");
        Assert.Empty(_heard.Played);
    }

    [Theory]
    [InlineData(1f, 1f, false, 1f, 1f)]
    [InlineData(0.5f, 0.5f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, true, 0f, AudioService.DuckedMusicLevel)]
    [InlineData(2f, -1f, false, 1f, 0f)]
    public void The_volumes_are_heard_as_their_square_under_the_switches_and_the_duck(float sound, float music, bool ducked, float soundGain, float musicGain)
    {
        _audio.SoundVolume = sound;
        _audio.MusicVolume = music;
        _audio.Ducked = ducked;

        // 0.5 is heard at 0.5 × 0.5 = 0.25. Out-of-range volumes are clamped before squaring, so 2
        // gives 1 and -1 gives 0, not 1.
        Assert.Equal(soundGain, _heard.SoundGain, 0.0001f);
        Assert.Equal(musicGain, _heard.MusicGain, 0.0001f);
        // The properties return the clamped volume as set, not its square.
        Assert.Equal((Math.Clamp(sound, 0f, 1f), Math.Clamp(music, 0f, 1f)), (_audio.SoundVolume, _audio.MusicVolume));
        _audio.MusicOn = false;
        Assert.Equal(0f, _heard.MusicGain);
    }

    [Fact]
    public void Music_is_picked_by_name_the_loop_playing_plays_on_and_a_wrong_name_names_the_loops()
    {
        _audio.PlayMusic("beach");
        _audio.PlayMusic("beach");
        Assert.Equal("beach", _heard.MusicPlaying);
        Assert.Equal("beach", _audio.MusicPlaying?.Name);

        var error = Assert.Throws<ArgumentException>(() => _audio.PlayMusic("moon"));
        Assert.Contains("'moon'", error.Message);
        Assert.Contains("meadow, beach", error.Message);
        // NaN would pass through a clamp unchanged, so it has to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => _audio.SoundVolume = float.NaN);
    }

    [Fact]
    public void Each_play_varies_within_its_recipe_and_the_same_plays_vary_the_same_way()
    {
        // A second service with its own clock gets the same cues and the same calls. Neither clock
        // moves, which is fine because tock has no gap.
        var second = new AudioService(new Clock());
        var heardBySecond = new RecordingAudioOutput(new Clock());
        second.Load(_audio.Cues, Music);
        second.Output = heardBySecond;
        for (var i = 0; i < 20; i++)
        {
            _audio.Play("tock", pitch: 2f);
            second.Play("tock", pitch: 2f);
        }

        Assert.All(_heard.Played, p => Assert.InRange(p.Pitch, 2f * 0.9f, 2f * 1.1f));
        // Volume variation only lowers the gain, from 1 down to 1 - 0.2, whereas pitch varies both
        // ways around the 2 asked for.
        Assert.All(_heard.Played, p => Assert.InRange(p.Gain, 0.8f, 1f));
        Assert.True(_heard.Played.Select(p => p.Pitch).Distinct().Count() > 10, "every play sounds the same");
        Assert.Equal(_heard.Played.Select(p => p.Pitch), heardBySecond.Played.Select(p => p.Pitch));
    }

    [Fact]
    public void A_wrong_cue_name_names_the_known_ones_and_a_runtime_without_sounds_plays_nothing()
    {
        var error = Assert.Throws<ArgumentException>(() => _audio.Play("tack"));
        Assert.Contains("'tack'", error.Message);
        Assert.Contains("tick, tock", error.Message);

        // With no cues loaded the same unknown name must not throw, so a game can run without
        // sounds.
        new AudioService(new Clock()).Play("tack");
    }

    [Fact]
    public void A_full_recording_keeps_its_latest_plays()
    {
        // This makes one play more than the capacity, with the pitch marking each one. The count
        // below shows that a full recording drops its older half before adding: a capacity of 8
        // would go from 8 to 4, then to 5.
        for (var i = 0; i <= RecordingAudioOutput.Capacity; i++) _heard.Play(0, 0, 1f, 1f + i);

        Assert.Equal(RecordingAudioOutput.Capacity / 2 + 1, _heard.Played.Count);
        Assert.Equal(1f + RecordingAudioOutput.Capacity, _heard.Played[^1].Pitch);
    }

    [Fact]
    public void A_new_output_hears_what_it_missed_music_and_levels_included()
    {
        _audio.PlayMusic("beach");
        _audio.MusicOn = false;
        var late = new RecordingAudioOutput(_clock);

        _audio.Output = late;

        Assert.Equal("beach", late.MusicPlaying);
        Assert.Equal(0f, late.MusicGain);
        _audio.Play("tock");
        Assert.Equal("tock", Assert.Single(late.Played).Name);
    }

    /// <summary>
    /// Steps of 1/128 s land exactly on multiples of that step; another time would be overshot to
    /// the next one. A time already reached does nothing, as the clock only goes forward.
    /// </summary>
    private void AdvanceTo(double time)
    {
        while (_clock.TimeExact < time) _clock.BeginFrame(1f / 128f);
    }

    private static CueRecipe Cue(string name, int maxVoices, float minGap) => new()
    {
        Name = name,
        MaxVoices = maxVoices,
        MinGap = minGap,
        PitchVariation = 0.1f,
        VolumeVariation = 0.2f,
        Layers = [new ToneLayer { Length = 0.2f, Envelope = new(0f, 0f, 1f, 0f) }],
    };

    /// <summary>
    /// Keeps just the voice numbers, in the caller's list, for the test on voice choice.
    /// </summary>
    private sealed class VoiceRecorder(List<int> voices) : IAudioOutput
    {
        public void Load(IReadOnlyList<CueRecipe> cues, IReadOnlyList<MusicRecipe> music) { }
        public void Play(int cue, int voice, float gain, float pitch) => voices.Add(voice);
        public void PlayMusic(int loop) { }
        public void SetBusGains(float sound, float music) { }
    }
}
