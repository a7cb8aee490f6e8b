/*
 * Checks the mixer by rendering simple steady tones, mixing them into a buffer and measuring the
 * peaks. The recipes have known levels, so an expected peak is just a product or sum of gains.
 * Time passes only through Mix, 0.1 s for each call, so ramps and fades are stepped by counting
 * buffers. Cues and loops are addressed by their index in the lists given to RenderedSounds: cue 0
 * is Steady, loop 0 is Hum and loop 1 is HighHum.
 */
using Quayforge.Engine;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private static readonly CueRecipe Steady = new()
    {
        Name = "steady",
        Volume = 0.5f,
        Layers = [new ToneLayer { Frequency = 441f, Length = 0.1f, Envelope = new(0f, 0f, 1f, 0f), Gain = 1f }],
    };

    private static readonly MusicRecipe Hum = new()
    {
        Name = "hum",
        Tempo = 600f,
        Bars = 1,
        Parts = [new MusicPart { Instrument = new ToneLayer { Frequency = 441f, Envelope = new(0f, 0f, 1f, 0f), Gain = 0.25f }, Notes = [new MusicNote(0f, 4f, 0)] }],
    };

    // A quieter loop an octave up, to tell the two apart in a crossfade.
    private static readonly MusicRecipe HighHum = Hum with
    {
        Name = "high hum",
        Parts = [new MusicPart { Instrument = new ToneLayer { Frequency = 882f, Envelope = new(0f, 0f, 1f, 0f), Gain = 0.1f }, Notes = [new MusicNote(0f, 4f, 0)] }],
    };

    private readonly RenderedSounds _sounds = new([Steady], [Hum, HighHum], seed: 1);
    private readonly AudioMixer _mixer;
    /// <summary>
    /// One float per sample and 0.1 s long, the length of Steady, so a single Mix at pitch 1 holds
    /// the whole cue.
    /// </summary>
    private readonly float[] _out = new float[Synthesiser.SampleRate / 10];

    public AudioMixerTests()
    {
        _sounds.RenderAll();
        _mixer = new AudioMixer(_sounds);
        _mixer.SetBusGains(1f, 1f);
        // Gain changes are ramped, so the ramp must be over before a test measures its first peak.
        SettleGains();
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    public void A_play_mixes_its_cue_at_its_gain_and_pitch_and_ends_with_it(float gain, float pitch)
    {
        _mixer.Play(0, 0, gain, pitch);
        _mixer.Mix(_out);

        Assert.Equal(0.5f * gain, _out.Max(), 0.01f);
        var sounding = _out.Count(s => s != 0f);
        // Pitch 2 runs through the cue twice as fast and leaves half as many sounding samples. The
        // slack below allows for samples of the tone that are themselves exactly 0.
        Assert.InRange(sounding, Steady.Length * Synthesiser.SampleRate / pitch - 3, Steady.Length * Synthesiser.SampleRate / pitch + 1);
        Assert.Equal(0, _mixer.SoundingVoices);
    }

    [Fact]
    public void A_play_on_a_sounding_voice_cuts_it_off_and_other_voices_add_up_rounded_off_near_full_scale()
    {
        _mixer.Play(0, 0, 0.8f, 1f);
        _mixer.Play(0, 0, 0.8f, 1f);
        Assert.Equal(1, _mixer.SoundingVoices);

        _mixer.Play(0, 1, 0.8f, 1f);
        _mixer.Mix(_out);
        // Two voices of 0.5 × 0.8 = 0.4 each; they start together, so their peaks coincide and add
        // up to 0.8.
        Assert.Equal(0.8f, _out.Max(), 0.01f);

        // Six voices of 0.5 would sum to 3, so the output must be held within -1 to 1.
        for (var voice = 0; voice < 6; voice++) _mixer.Play(0, voice, 1f, 1f);
        _mixer.Mix(_out);
        Assert.InRange(_out.Max(), 0.99f, 1f);
        Assert.InRange(_out.Min(), -1f, -0.99f);
    }

    [Fact]
    public void The_music_loops_and_a_duck_eases_it_down_over_the_ramp()
    {
        _mixer.PlayMusic(0);
        _mixer.Mix(_out);
        Assert.Equal(0.25f, _out.Max(), 0.01f);

        _mixer.SetBusGains(1f, 0f);
        _mixer.Mix(_out);
        Assert.Equal(0.25f, Peak(_out.AsSpan(0, 200)), 0.01f);
        // The ramp is linear and 0.1 s of it has passed by the end of this buffer.
        Assert.Equal(0.25f * (1f - 0.1f / AudioMixer.RampSeconds), Peak(_out.AsSpan(_out.Length - 200)), 0.01f);
        SettleGains();
        _mixer.Mix(_out);
        Assert.All(_out, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_new_loop_crossfades_in_over_the_fade_and_asking_again_for_the_same_changes_nothing()
    {
        _mixer.PlayMusic(0);
        _mixer.Mix(_out);

        _mixer.PlayMusic(1);
        _mixer.Mix(_out);
        Assert.Equal(0.25f, Peak(_out.AsSpan(0, 200)), 0.01f);
        // The number of 0.1 s buffers that covers the crossfade, rounded up. One buffer of the
        // fade is already mixed above, so the loop below ends past the fade and its last buffer
        // holds HighHum alone, at 0.1.
        var fadeBuffers = (int)MathF.Ceiling(AudioMixer.CrossfadeSeconds / 0.1f);
        for (var i = 0; i < fadeBuffers; i++)
        {
            _mixer.Mix(_out);
            Assert.InRange(Peak(_out), 0.09f, 0.3f);
        }
        Assert.Equal(0.1f, Peak(_out), 0.01f);

        _mixer.PlayMusic(1);
        _mixer.Mix(_out);
        Assert.Equal(0.1f, Peak(_out.AsSpan(0, 200)), 0.01f);
        _mixer.PlayMusic(AudioService.NoMusic);
        // One more buffer than the fade needs, so the last one mixed is wholly silent.
        for (var i = 0; i <= fadeBuffers; i++) _mixer.Mix(_out);
        Assert.All(_out, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// Uses absolute values, so negative half-waves count as well; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private void SettleGains()
    {
        for (var i = 0; i < 4; i++) _mixer.Mix(_out);
    }
}
