/*
 * Turns cue and music recipes into sample arrays by summing layers into one buffer. Each Render
 * overload sizes the buffer, then calls AddLayer once per layer or note, which steps oscillator,
 * filter, envelope and pulse gate sample by sample. Phase, filter history, noise state and crackle
 * level are locals of AddLayer, so renders share no mutable state.
 */
namespace Quayforge.Engine;

// Renders recipes to mono PCM (floats in -1..1) at SampleRate. Deterministic: the same recipe and
// seed give the same samples. Rendering allocates the result and nothing per sample.
public static class Synthesiser
{
    public const int SampleRate = 44100;
    private const int FilterUpdateInterval = 16;
    private const float CrackleDecay = 0.55f;

    /// <summary>
    /// At least one sample, so a cue without layers still gets a buffer and the wrap in AddLayer
    /// never takes a remainder by zero.
    /// </summary>
    public static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate));

    public static float[] Render(CueRecipe cue, int seed)
    {
        var samples = new float[SampleCount(cue.Length)];
        for (var i = 0; i < cue.Layers.Count; i++)
            AddLayer(samples, cue.Layers[i], cue.Volume, LayerSeed(seed, i), wrap: false);
        return samples;
    }

    // One loop: the tails of the last notes land at the loop's start, so it repeats without a seam.
    public static float[] Render(MusicRecipe music, int seed)
    {
        var samples = new float[SampleCount(music.Length)];
        var secondsPerBeat = music.SecondsPerBeat;
        var voice = 0;
        foreach (var part in music.Parts)
        {
            var instrument = part.Instrument;
            foreach (var note in part.Notes)
            {
                var frequency = note.Frequency(instrument.Frequency);
                // The end pitch keeps its ratio to the start: an instrument falling from 100 to 50
                // Hz, played at 200, falls to 100.
                var layer = instrument with
                {
                    Start = note.Beat * secondsPerBeat,
                    Length = note.Beats * secondsPerBeat,
                    Frequency = frequency,
                    EndFrequency = instrument.EndFrequency <= 0f ? 0f : instrument.EndFrequency * frequency / instrument.Frequency,
                };
                AddLayer(samples, layer, music.Volume, LayerSeed(seed, voice++), wrap: true);
            }
        }
        return samples;
    }

    /// <summary>
    /// Gives each layer or note its own noise sequence; the products are meant to overflow and
    /// wrap.
    /// </summary>
    private static uint LayerSeed(int seed, int layer) => unchecked((uint)seed * 2654435761u + (uint)layer * 40503u + 1u);

    private static void AddLayer(float[] into, ToneLayer layer, float volume, uint seed, bool wrap)
    {
        var start = (int)MathF.Round(layer.Start * SampleRate);
        // End includes the envelope's release, so the loop runs past the layer's length to render
        // the tail.
        var count = (int)MathF.Ceiling(layer.End * SampleRate) - start;
        // At least 1, because GlideStep divides by it.
        var lengthSamples = Math.Max(1, (int)(layer.Length * SampleRate));
        var pitchStep = GlideStep(layer.Frequency, layer.EndFrequency, lengthSamples);
        var cutoffStep = GlideStep(layer.Cutoff, layer.EndCutoff, lengthSamples);
        var noise = new NoiseSource(seed);
        var filter = new Biquad();
        var frequency = (double)layer.Frequency;
        var cutoff = layer.Cutoff;
        var phase = 0.0;
        var click = 0f;
        var gain = layer.Gain * volume;
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (wrap) index %= into.Length;
            else if (index >= into.Length) break;
            var time = (float)i / SampleRate;
            // The cutoff glides per sample but the costlier coefficients follow every 16th; i = 0
            // qualifies, so they are set before the first Process.
            if (layer.Filter != FilterKind.None && i % FilterUpdateInterval == 0)
                filter.Set(layer.Filter, cutoff, layer.Resonance, SampleRate);
            var raw = Oscillator(layer, phase, ref noise, ref click);
            var value = layer.Filter == FilterKind.None ? raw : filter.Process(raw);
            into[index] += value * gain * layer.Envelope.LevelAt(time, layer.Length) * Gate(layer, time);
            // Phase counts cycles and is kept in 0..1, so it stays precise on long notes when cast
            // to float.
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
            // The glide ends with the length; the release holds the pitch and cutoff reached.
            if (i < lengthSamples)
            {
                frequency *= pitchStep;
                cutoff *= (float)cutoffStep;
            }
        }
    }

    /// <summary>
    /// The per-sample factor that multiplies up to the full ratio: 440 to 880 over 22050 samples
    /// gives 2^(1/22050). A zero or negative end means no glide.
    /// </summary>
    private static double GlideStep(float from, float to, int samples) =>
        to <= 0f || from <= 0f ? 1.0 : Math.Pow(to / (double)from, 1.0 / samples);

    /// <summary>
    /// Noise and click go by reference because their state must carry over to the next sample.
    /// </summary>
    private static float Oscillator(ToneLayer layer, double phase, ref NoiseSource noise, ref float click)
    {
        var p = (float)phase;
        switch (layer.Wave)
        {
            case Waveform.Sine: return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Triangle: return 4f * MathF.Abs(p - 0.5f) - 1f;
            case Waveform.Square: return p < 0.5f ? 1f : -1f;
            case Waveform.Saw: return 2f * p - 1f;
            case Waveform.Noise: return noise.Next();
            default:
                click *= CrackleDecay;
                var chance = (noise.Next() + 1f) * 0.5f;
                // The chance of a new click per sample: a density of 200 gives 200 / 44100, about
                // 0.0045.
                if (chance < layer.Density / SampleRate) click = noise.Next();
                return click;
        }
    }

    // Each period of the pulse opens at full level and closes along a curve: a train of struck bursts.
    private static float Gate(ToneLayer layer, float time)
    {
        if (layer.PulseRate <= 0f) return 1f;
        var p = time * layer.PulseRate;
        p -= MathF.Floor(p);
        if (p >= layer.PulseWidth) return 0f;
        var fall = 1f - p / layer.PulseWidth;
        return fall * fall;
    }
}
