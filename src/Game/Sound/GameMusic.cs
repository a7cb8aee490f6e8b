using Quayforge.Engine;

namespace Glaceway.Game.Sound;

// The background loop: eight bars at 104 beats a minute over C, A minor, F, G twice: a plucked
// melody over a soft pad and bass, a gentle kick, rim and hat. Quiet on purpose: it sits under
// the sounds.
public static class GameMusic
{
    private const int BeatsPerBar = 4;
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [59, 62, 67]];
    private static readonly int[] Roots = [48, 45, 41, 43];

    private static readonly MusicNote[] Melody =
    [
        // Bar 1, C
        new(0f, 1f, 76), new(1f, 0.5f, 79), new(1.5f, 0.5f, 76), new(2f, 1f, 72), new(3f, 1f, 74),
        // Bar 2, A minor
        new(4f, 1.5f, 76), new(5.5f, 0.5f, 72), new(6f, 2f, 69),
        // Bar 3, F
        new(8f, 0.5f, 69), new(8.5f, 0.5f, 72), new(9f, 1f, 77), new(10f, 1f, 76), new(11f, 1f, 72),
        // Bar 4, G
        new(12f, 1.5f, 74), new(13.5f, 0.5f, 71), new(14f, 1f, 67), new(15f, 1f, 74),
        // Bar 5, C
        new(16f, 1f, 79), new(17f, 0.5f, 76), new(17.5f, 0.5f, 79), new(18f, 1.5f, 84), new(19.5f, 0.5f, 83),
        // Bar 6, A minor
        new(20f, 1f, 81), new(21f, 1f, 76), new(22f, 1f, 72), new(23f, 1f, 76),
        // Bar 7, F
        new(24f, 1f, 77), new(25f, 0.5f, 81), new(25.5f, 0.5f, 79), new(26f, 1f, 77), new(27f, 1f, 76),
        // Bar 8, G, leading back to the top
        new(28f, 1f, 74), new(29f, 1f, 71), new(30f, 1f, 74), new(31f, 1f, 67),
    ];

    public static readonly MusicRecipe Track = new()
    {
        Name = "music",
        Tempo = 104f,
        BeatsPerBar = BeatsPerBar,
        Bars = 8,
        Volume = 0.55f,
        Parts =
        [
            new MusicPart
            {
                Instrument = new ToneLayer { Wave = Waveform.Triangle, Envelope = new(0.008f, 0.25f, 0.35f, 0.12f), Gain = 0.16f,
                    Filter = FilterKind.LowPass, Cutoff = 3000f },
                Notes = Melody,
            },
            new MusicPart
            {
                Instrument = new ToneLayer { Wave = Waveform.Triangle, Envelope = new(0.25f, 0.6f, 0.55f, 0.5f), Gain = 0.05f,
                    Filter = FilterKind.LowPass, Cutoff = 1100f },
                Notes = EveryBar(bar => Chords[bar % 4].Select(pitch => new MusicNote(0f, 3.6f, pitch))),
            },
            new MusicPart
            {
                Instrument = new ToneLayer { Wave = Waveform.Sine, Envelope = new(0.01f, 0.3f, 0.5f, 0.1f), Gain = 0.22f },
                Notes = EveryBar(bar => [new MusicNote(0f, 1.4f, Roots[bar % 4]), new MusicNote(2f, 0.9f, Roots[bar % 4]), new MusicNote(3f, 0.9f, Roots[bar % 4] + 7)]),
            },
            new MusicPart
            {
                Instrument = new ToneLayer { Frequency = 110f, EndFrequency = 45f, Envelope = Envelope.Pluck(0.16f), Gain = 0.3f },
                Notes = EveryBar(_ => [new MusicNote(0f, 0.25f, 0), new MusicNote(2f, 0.25f, 0), new MusicNote(2.5f, 0.25f, 0)]),
            },
            new MusicPart
            {
                Instrument = new ToneLayer { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.07f), Gain = 0.07f,
                    Filter = FilterKind.BandPass, Cutoff = 2000f, Resonance = 1.2f },
                Notes = EveryBar(_ => [new MusicNote(1f, 0.1f, 0), new MusicNote(3f, 0.1f, 0)]),
            },
            new MusicPart
            {
                Instrument = new ToneLayer { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.03f), Gain = 0.025f,
                    Filter = FilterKind.HighPass, Cutoff = 7000f },
                Notes = EveryBar(_ => Enumerable.Range(0, BeatsPerBar).Select(beat => new MusicNote(beat + 0.5f, 0.05f, 0))),
            },
        ],
    };

    // The same figure in each of the eight bars, its beats counted from the bar's start.
    private static MusicNote[] EveryBar(Func<int, IEnumerable<MusicNote>> bar) =>
        Enumerable.Range(0, 8)
            .SelectMany(i => bar(i).Select(n => n with { Beat = n.Beat + i * BeatsPerBar }))
            .ToArray();
}
