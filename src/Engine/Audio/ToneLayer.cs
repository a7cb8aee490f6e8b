namespace Quayforge.Engine;

// One voice of a sound: an oscillator (or noise) with a pitch glide, an amplitude envelope, an
// optional filter whose cutoff glides too, and an optional pulse gate that chops it into a train of
// short bursts (rattles, ticks). Frequencies in hertz, times in seconds from the cue's start.
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;
    // Zero keeps the pitch; otherwise the pitch glides exponentially to it over the length.
    public float EndFrequency { get; init; }
    public float Start { get; init; }
    public float Length { get; init; } = 0.1f;
    public Envelope Envelope { get; init; } = Envelope.Pluck(0.1f);
    public float Gain { get; init; } = 0.5f;
    public FilterKind Filter { get; init; } = FilterKind.None;
    public float Cutoff { get; init; } = 2000f;
    // Zero keeps the cutoff; otherwise it glides exponentially to it over the length.
    public float EndCutoff { get; init; }
    public float Resonance { get; init; } = 0.707f;
    // Bursts per second; zero is a steady tone. Each burst is open for PulseWidth of its period.
    public float PulseRate { get; init; }
    public float PulseWidth { get; init; } = 0.35f;
    // Clicks per second, for Crackle.
    public float Density { get; init; } = 200f;

    public float End => Start + Length + Envelope.Release;
}
