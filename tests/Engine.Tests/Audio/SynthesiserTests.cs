/*
 * Checks the Synthesiser by measuring the sample arrays it renders from cue and music recipes.
 * Pitch is measured by MeasuredPitch, which times zero crossings in a window given in seconds; the
 * other tests compare whole arrays, lengths or neighbouring samples. The seed matters to noise, so
 * it is passed to each render.
 */
using Quayforge.Engine;

namespace Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    // Rising zero crossings over the steady middle of the note, so the attack and release do not count.
    [Theory]
    [InlineData(Waveform.Sine, 220f)]
    [InlineData(Waveform.Sine, 1000f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Square, 330f)]
    [InlineData(Waveform.Saw, 550f)]
    public void A_steady_tone_sounds_at_its_recipes_pitch(Waveform wave, float frequency)
    {
        var samples = Synthesiser.Render(Tone(wave, frequency, endFrequency: 0f), seed: 1);

        Assert.Equal(frequency, MeasuredPitch(samples, 0.1f, 0.4f), frequency * 0.01f);
    }

    /// <summary>
    /// The glide runs over the tone's 0.5 s. The second window lies in the release, from 0.5 to
    /// 0.55 s, so the pitch must also stay at the end frequency while the tone dies away.
    /// </summary>
    [Fact]
    public void A_glide_starts_at_its_frequency_and_arrives_at_its_end_frequency()
    {
        var samples = Synthesiser.Render(Tone(Waveform.Sine, 400f, endFrequency: 800f), seed: 1);

        Assert.Equal(400f, MeasuredPitch(samples, 0.005f, 0.03f), 20f);
        Assert.Equal(800f, MeasuredPitch(samples, 0.505f, 0.54f), 20f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise()
    {
        var noise = new CueRecipe { Name = "n", Layers = [new ToneLayer { Wave = Waveform.Noise, Length = 0.1f, Envelope = new(0f, 0f, 1f, 0f) }] };

        Assert.Equal(Synthesiser.Render(noise, 7), Synthesiser.Render(noise, 7));
        Assert.NotEqual(Synthesiser.Render(noise, 7), Synthesiser.Render(noise, 8));
    }

    /// <summary>
    /// The first layer ends at 0.1 + 0.05 = 0.15 s and the second at 0.2 + 0.1 + 0.1 = 0.4 s; the
    /// later end decides.
    /// </summary>
    [Fact]
    public void A_cue_lasts_until_its_last_layers_release_ends()
    {
        var cue = new CueRecipe
        {
            Name = "two",
            Layers = [new ToneLayer { Length = 0.1f, Envelope = new(0f, 0f, 1f, 0.05f) }, new ToneLayer { Start = 0.2f, Length = 0.1f, Envelope = new(0f, 0f, 1f, 0.1f) }],
        };

        Assert.Equal(0.4f, cue.Length, 5);
        Assert.Equal(Synthesiser.SampleCount(0.4f), Synthesiser.Render(cue, 1).Length);
    }

    // Every note's tail wraps into the start, so the last sample runs on into the first as any two
    // neighbours do.
    [Fact]
    public void A_music_loop_joins_its_end_to_its_start_without_a_step()
    {
        // At 120 beats a minute the one bar lasts 2 s. The note sounds from 1 s to the very end,
        // so its release of 0.4 s can only be heard at the start, which would otherwise be silent.
        var music = new MusicRecipe
        {
            Name = "loop",
            Tempo = 120f,
            Bars = 1,
            Parts = [new MusicPart { Instrument = new ToneLayer { Envelope = new(0.01f, 0.1f, 0.8f, 0.4f), Gain = 0.5f }, Notes = [new MusicNote(2f, 2f, 69)] }],
        };

        var samples = Synthesiser.Render(music, 1);

        Assert.Equal(Synthesiser.SampleCount(2f), samples.Length);
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the loop steps where it joins");
        Assert.True(samples.Take(1000).Max(MathF.Abs) > 0.1f, "the note's release did not wrap into the loop's start");
    }

    /// <summary>
    /// An endFrequency of 0 means no glide: the tone keeps its frequency.
    /// </summary>
    private static CueRecipe Tone(Waveform wave, float frequency, float endFrequency) => new()
    {
        Name = "tone",
        Layers = [new ToneLayer { Wave = wave, Frequency = frequency, EndFrequency = endFrequency, Length = 0.5f, Envelope = new(0.01f, 0f, 1f, 0.05f) }],
    };

    /// <summary>
    /// Divides the whole periods between the first and last rising crossing by the time between
    /// them; n crossings enclose n - 1 periods. The window must hold at least two crossings and end
    /// before the last sample, since each step reads the next one too.
    /// </summary>
    private static float MeasuredPitch(float[] samples, float from, float to)
    {
        var first = (int)(from * Synthesiser.SampleRate);
        var last = (int)(to * Synthesiser.SampleRate);
        var crossings = new List<double>();
        for (var i = first; i < last; i++)
            if (samples[i] <= 0f && samples[i + 1] > 0f)
                crossings.Add(i + samples[i] / (double)(samples[i] - samples[i + 1]));
        return (float)((crossings.Count - 1) * Synthesiser.SampleRate / (crossings[^1] - crossings[0]));
    }
}
