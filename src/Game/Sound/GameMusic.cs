using Quayforge.Engine;

namespace Glaceway.Game.Sound;

// The background loops, one a theme: the same eight bars (C, A minor, F, G twice: a melody over a
// pad and a bass, with light drums), each theme in a key, tempo and band of its own. The meadow
// plucks a triangle at an easy walk, the beach bounces a marimba over off-beat strums, the arctic
// rings slow bells over a long pad with no kick, candy runs a chip square at a skip. Quiet on
// purpose: they sit under the sounds. A level whose theme has no loop of its own hears the meadow's.
public static class GameMusic
{
    private const int BeatsPerBar = 4;
    private const int BarCount = 8;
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

    private static readonly ToneLayer Kick = new() { Frequency = 110f, EndFrequency = 45f, Envelope = Envelope.Pluck(0.16f), Gain = 0.3f };
    private static readonly ToneLayer Rim = new()
    {
        Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.07f), Gain = 0.07f, Filter = FilterKind.BandPass, Cutoff = 2000f, Resonance = 1.2f,
    };
    private static readonly ToneLayer Hat = new() { Wave = Waveform.Noise, Envelope = Envelope.Pluck(0.03f), Gain = 0.025f, Filter = FilterKind.HighPass, Cutoff = 7000f };

    public static readonly MusicRecipe Meadow = Loop("meadow", 104f, 0, 0.55f,
    [
        Part(new ToneLayer { Wave = Waveform.Triangle, Envelope = new(0.008f, 0.25f, 0.35f, 0.12f), Gain = 0.16f, Filter = FilterKind.LowPass, Cutoff = 3000f }, Melody),
        Part(new ToneLayer { Wave = Waveform.Triangle, Envelope = new(0.25f, 0.6f, 0.55f, 0.5f), Gain = 0.05f, Filter = FilterKind.LowPass, Cutoff = 1100f },
            EveryBar(bar => Chord(bar, 0f, 3.6f))),
        Part(new ToneLayer { Envelope = new(0.01f, 0.3f, 0.5f, 0.1f), Gain = 0.22f }, EveryBar(WalkingBass)),
        Part(Kick, EveryBar(_ => [Drum(0f), Drum(2f), Drum(2.5f)])),
        Part(Rim, EveryBar(_ => [Drum(1f), Drum(3f)])),
        Part(Hat, EveryBar(_ => [Drum(0.5f), Drum(1.5f), Drum(2.5f), Drum(3.5f)])),
    ]);

    // F major, a marimba's quick sine over strummed off-beats and a bouncing bass.
    internal static readonly MusicRecipe Beach = Loop("beach", 116f, 5, 0.64f,
    [
        Part(new ToneLayer { Envelope = new(0.003f, 0.22f, 0.08f, 0.1f), Gain = 0.22f }, Melody),
        Part(new ToneLayer { Envelope = new(0.003f, 0.22f, 0.08f, 0.1f), Gain = 0.05f }, Octave(Melody)),
        Part(new ToneLayer { Wave = Waveform.Triangle, Envelope = new(0.004f, 0.12f, 0.2f, 0.08f), Gain = 0.05f, Filter = FilterKind.LowPass, Cutoff = 2200f },
            EveryBar(bar => [.. Chord(bar, 0.5f, 0.3f), .. Chord(bar, 1.5f, 0.3f), .. Chord(bar, 2.5f, 0.3f), .. Chord(bar, 3.5f, 0.3f)])),
        Part(new ToneLayer { Envelope = new(0.005f, 0.2f, 0.3f, 0.08f), Gain = 0.22f },
            EveryBar(bar => [new MusicNote(0f, 0.75f, Roots[bar % 4]), new MusicNote(1.5f, 0.5f, Roots[bar % 4] + 12), new MusicNote(2f, 0.75f, Roots[bar % 4] + 7), new MusicNote(3.5f, 0.5f, Roots[bar % 4] + 12)])),
        Part(Kick, EveryBar(_ => [Drum(0f), Drum(2f)])),
        Part(Hat with { Gain = 0.03f, Cutoff = 6000f }, EveryBar(_ => Enumerable.Range(0, 8).Select(i => Drum(i * 0.5f)))),
    ]);

    // A major, slow: bells (a sine and its soft twelfth) ringing over a long pad, no kick.
    internal static readonly MusicRecipe Arctic = Loop("arctic", 84f, -3, 0.56f,
    [
        Part(new ToneLayer { Envelope = new(0.002f, 0.9f, 0.15f, 0.6f), Gain = 0.16f }, Melody),
        Part(new ToneLayer { Envelope = new(0.002f, 0.35f, 0f, 0.3f), Gain = 0.035f }, Transposed(Melody, 19)),
        Part(new ToneLayer { Wave = Waveform.Saw, Envelope = new(0.8f, 0.8f, 0.7f, 0.9f), Gain = 0.03f, Filter = FilterKind.LowPass, Cutoff = 700f },
            EveryBar(bar => Chord(bar, 0f, 3.9f))),
        Part(new ToneLayer { Envelope = new(0.05f, 0.6f, 0.6f, 0.4f), Gain = 0.2f }, EveryBar(bar => [new MusicNote(0f, 3.5f, Roots[bar % 4])])),
        Part(Hat with { Gain = 0.02f, Cutoff = 9000f }, EveryBar(_ => [Drum(1f), Drum(3f)])),
    ]);

    // G major at a skip: a low-passed square lead, a square bass on octaves, a busier kit.
    internal static readonly MusicRecipe Candy = Loop("candy", 128f, 7, 0.8f,
    [
        Part(new ToneLayer { Wave = Waveform.Square, Envelope = new(0.004f, 0.15f, 0.4f, 0.06f), Gain = 0.07f, Filter = FilterKind.LowPass, Cutoff = 2600f }, Melody),
        Part(new ToneLayer { Wave = Waveform.Triangle, Envelope = new(0.01f, 0.3f, 0.5f, 0.2f), Gain = 0.045f, Filter = FilterKind.LowPass, Cutoff = 1600f },
            EveryBar(bar => [.. Chord(bar, 0f, 1.8f), .. Chord(bar, 2f, 1.8f)])),
        Part(new ToneLayer { Wave = Waveform.Square, Envelope = new(0.004f, 0.1f, 0.5f, 0.05f), Gain = 0.07f, Filter = FilterKind.LowPass, Cutoff = 900f },
            EveryBar(bar => Enumerable.Range(0, 8).Select(i => new MusicNote(i * 0.5f, 0.4f, Roots[bar % 4] + (i % 2 == 0 ? 0 : 12))))),
        Part(Kick, EveryBar(_ => [Drum(0f), Drum(1f), Drum(2f), Drum(3f)])),
        Part(Rim, EveryBar(_ => [Drum(1f), Drum(3f), Drum(3.75f)])),
        Part(Hat, EveryBar(_ => Enumerable.Range(0, 8).Select(i => Drum(i * 0.5f)))),
    ]);

    public static IReadOnlyList<MusicRecipe> Loops { get; } = [Meadow, Beach, Arctic, Candy];

    // The loop of a level of this theme.
    internal static string For(string theme) => Loops.Any(loop => loop.Name == theme) ? theme : Meadow.Name;

    private static MusicRecipe Loop(string name, float tempo, int transpose, float volume, MusicPart[] parts) => new()
    {
        Name = name,
        Tempo = tempo,
        BeatsPerBar = BeatsPerBar,
        Bars = BarCount,
        Volume = volume,
        Parts = parts.Select(p => p with { Notes = Transposed(p.Notes, transpose) }).ToArray(),
    };

    private static MusicPart Part(ToneLayer instrument, IReadOnlyList<MusicNote> notes) => new() { Instrument = instrument, Notes = notes };

    private static MusicNote[] Chord(int bar, float beat, float beats) => Chords[bar % 4].Select(pitch => new MusicNote(beat, beats, pitch)).ToArray();

    private static MusicNote[] WalkingBass(int bar) =>
        [new(0f, 1.4f, Roots[bar % 4]), new(2f, 0.9f, Roots[bar % 4]), new(3f, 0.9f, Roots[bar % 4] + 7)];

    // A drum plays at its own pitch.
    private static MusicNote Drum(float beat) => new(beat, 0.1f, 0);

    private static MusicNote[] Octave(IReadOnlyList<MusicNote> notes) => Transposed(notes, 12);

    // Drums (pitch 0) stay at their own pitch.
    private static MusicNote[] Transposed(IReadOnlyList<MusicNote> notes, int semitones) =>
        notes.Select(n => n.Pitch == 0 ? n : n with { Pitch = n.Pitch + semitones }).ToArray();

    // The same figure in each of the eight bars, its beats counted from the bar's start.
    private static MusicNote[] EveryBar(Func<int, IEnumerable<MusicNote>> bar) =>
        Enumerable.Range(0, BarCount)
            .SelectMany(i => bar(i).Select(n => n with { Beat = n.Beat + i * BeatsPerBar }))
            .ToArray();
}
