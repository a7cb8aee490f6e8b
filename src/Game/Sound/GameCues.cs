using Quayforge.Engine;

namespace Glaceway.Game.Sound;

// Every sound of the game as a recipe. Short, soft at the top end and varied a little per play: each
// is heard forty times a level. Gains keep every cue's peak well under full scale.
public static class GameCues
{
    public static readonly IReadOnlyList<CueRecipe> All =
    [
        // Filling: two bands of noise climbing as the mould fills, the rising note of a poured glass.
        new CueRecipe
        {
            Name = Cues.Pour, MaxVoices = 2, MinGap = 0.08f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Noise, Length = 0.38f, Envelope = new(0.04f, 0.1f, 0.7f, 0.12f), Gain = 1.6f,
                    Filter = FilterKind.BandPass, Cutoff = 450f, EndCutoff = 1300f, Resonance = 4f },
                new ToneLayer { Wave = Waveform.Noise, Length = 0.34f, Envelope = new(0.06f, 0.1f, 0.5f, 0.1f), Gain = 0.3f,
                    Filter = FilterKind.BandPass, Cutoff = 2500f, EndCutoff = 4000f, Resonance = 1.5f },
            ],
        },
        // Fruit: two drops of a sine falling fast in pitch, the water-drop "plop".
        new CueRecipe
        {
            Name = Cues.Plop, PitchVariation = 0.08f,
            Layers =
            [
                new ToneLayer { Frequency = 640f, EndFrequency = 220f, Length = 0.07f, Envelope = Envelope.Pluck(0.09f), Gain = 0.5f },
                new ToneLayer { Frequency = 760f, EndFrequency = 260f, Start = 0.09f, Length = 0.06f, Envelope = Envelope.Pluck(0.08f), Gain = 0.35f },
            ],
        },
        // Freezer: high-passed crackle of sparse clicks of random strength, with a faint glassy shimmer over it.
        new CueRecipe
        {
            Name = Cues.Freeze, MaxVoices = 2, MinGap = 0.08f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Crackle, Density = 150f, Length = 0.4f, Envelope = new(0.01f, 0.3f, 0.4f, 0.1f), Gain = 0.9f,
                    Filter = FilterKind.HighPass, Cutoff = 3000f },
                new ToneLayer { Frequency = 2637f, Length = 0.05f, Envelope = Envelope.Pluck(0.35f), Gain = 0.06f },
                new ToneLayer { Frequency = 3520f, Start = 0.06f, Length = 0.04f, Envelope = Envelope.Pluck(0.3f), Gain = 0.04f },
            ],
        },
        // Press: a low sine thump with a muffled knock, then the mould's pop (a quick upward blip).
        new CueRecipe
        {
            Name = Cues.Unmould, MaxVoices = 2,
            Layers =
            [
                new ToneLayer { Frequency = 120f, EndFrequency = 45f, Length = 0.14f, Envelope = Envelope.Pluck(0.16f), Gain = 0.6f },
                new ToneLayer { Wave = Waveform.Noise, Length = 0.03f, Envelope = Envelope.Pluck(0.04f), Gain = 0.3f, Filter = FilterKind.LowPass, Cutoff = 900f },
                new ToneLayer { Frequency = 420f, EndFrequency = 1100f, Start = 0.12f, Length = 0.04f, Envelope = Envelope.Pluck(0.05f), Gain = 0.35f },
                new ToneLayer { Wave = Waveform.Noise, Start = 0.12f, Length = 0.015f, Envelope = Envelope.Pluck(0.02f), Gain = 0.15f,
                    Filter = FilterKind.BandPass, Cutoff = 2500f, Resonance = 1.5f },
            ],
        },
        // Stick: a woody click, a short triangle knock over a tick of high-passed noise.
        new CueRecipe
        {
            Name = Cues.Stick, PitchVariation = 0.05f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 1250f, EndFrequency = 1000f, Length = 0.02f, Envelope = Envelope.Pluck(0.04f), Gain = 0.45f,
                    Filter = FilterKind.LowPass, Cutoff = 3500f },
                new ToneLayer { Wave = Waveform.Noise, Length = 0.008f, Envelope = Envelope.Pluck(0.012f), Gain = 0.25f, Filter = FilterKind.HighPass, Cutoff = 4000f },
            ],
        },
        // Chocolate: a thick bubble, a low-passed sine swelling upward then sinking back; as loud as the pour and the plop.
        new CueRecipe
        {
            Name = Cues.Gloop, MaxVoices = 2, PitchVariation = 0.06f,
            Layers =
            [
                new ToneLayer { Frequency = 170f, EndFrequency = 430f, Length = 0.12f, Envelope = new(0.015f, 0.1f, 0.6f, 0.06f), Gain = 0.31f,
                    Filter = FilterKind.LowPass, Cutoff = 1200f },
                new ToneLayer { Frequency = 380f, EndFrequency = 200f, Start = 0.13f, Length = 0.1f, Envelope = new(0.01f, 0.08f, 0.4f, 0.08f), Gain = 0.2f,
                    Filter = FilterKind.LowPass, Cutoff = 1000f },
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 860f, Start = 0.02f, Length = 0.05f, Envelope = Envelope.Pluck(0.12f), Gain = 0.03f },
            ],
        },
        // Sprinkles: band-passed noise chopped into 30 bursts a second, the rattle of a shaker.
        new CueRecipe
        {
            Name = Cues.Rattle, MaxVoices = 2, MinGap = 0.08f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Noise, Length = 0.32f, Envelope = new(0.01f, 0.2f, 0.5f, 0.06f), Gain = 0.8f,
                    Filter = FilterKind.BandPass, Cutoff = 5500f, Resonance = 1.2f, PulseRate = 30f, PulseWidth = 0.4f },
            ],
        },
        // Joining: a two-partial bell (fundamental and a soft octave-and-fifth); the row's length raises its pitch.
        new CueRecipe
        {
            Name = Cues.Join, PitchVariation = 0.005f, MinGap = 0.03f,
            Layers =
            [
                new ToneLayer { Frequency = 784f, Length = 0.05f, Envelope = Envelope.Pluck(0.45f), Gain = 0.4f },
                new ToneLayer { Frequency = 2352f, Length = 0.03f, Envelope = Envelope.Pluck(0.2f), Gain = 0.1f },
            ],
        },
        // Wall: a heavy low thump and a short cracking burst of band-passed noise.
        new CueRecipe
        {
            Name = Cues.WallHit, MaxVoices = 2,
            Layers =
            [
                new ToneLayer { Frequency = 95f, EndFrequency = 40f, Length = 0.18f, Envelope = Envelope.Pluck(0.22f), Gain = 0.7f },
                new ToneLayer { Wave = Waveform.Noise, Length = 0.08f, Envelope = Envelope.Pluck(0.1f), Gain = 0.45f, Filter = FilterKind.LowPass, Cutoff = 1800f },
                new ToneLayer { Wave = Waveform.Noise, Start = 0.01f, Length = 0.04f, Envelope = Envelope.Pluck(0.06f), Gain = 0.25f,
                    Filter = FilterKind.BandPass, Cutoff = 3000f, Resonance = 2f },
            ],
        },
        // Broken: a soft splat, low-passed noise whose band sinks, over a falling sine.
        new CueRecipe
        {
            Name = Cues.MouldBreak, MaxVoices = 2,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Noise, Length = 0.2f, Envelope = new(0.005f, 0.15f, 0.2f, 0.08f), Gain = 0.6f,
                    Filter = FilterKind.LowPass, Cutoff = 2500f, EndCutoff = 300f },
                new ToneLayer { Frequency = 260f, EndFrequency = 90f, Length = 0.18f, Envelope = Envelope.Pluck(0.2f), Gain = 0.35f },
            ],
        },
        // Left behind: a falling soft triangle "bwoop".
        new CueRecipe
        {
            Name = Cues.MouldLost, MaxVoices = 2,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 520f, EndFrequency = 190f, Length = 0.28f, Envelope = new(0.01f, 0.25f, 0.3f, 0.08f), Gain = 0.35f,
                    Filter = FilterKind.LowPass, Cutoff = 1500f },
            ],
        },
        // Serving: a bright ding (E6 with a quiet fifth above) after a breath of air.
        new CueRecipe
        {
            Name = Cues.Serve, PitchVariation = 0.01f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Noise, Length = 0.05f, Envelope = new(0.02f, 0.03f, 0f, 0.02f), Gain = 0.07f, Filter = FilterKind.HighPass, Cutoff = 3000f },
                new ToneLayer { Frequency = 1319f, Start = 0.03f, Length = 0.04f, Envelope = Envelope.Pluck(0.35f), Gain = 0.35f },
                new ToneLayer { Frequency = 1976f, Start = 0.03f, Length = 0.03f, Envelope = Envelope.Pluck(0.25f), Gain = 0.12f },
            ],
        },
        // Pleased customer: a rising pair of soft triangle notes (C6 then G6).
        new CueRecipe
        {
            Name = Cues.CustomerHappy, PitchVariation = 0.02f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 1047f, Length = 0.07f, Envelope = new(0.005f, 0.1f, 0.3f, 0.05f), Gain = 0.3f },
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 1568f, Start = 0.09f, Length = 0.1f, Envelope = new(0.005f, 0.15f, 0.3f, 0.08f), Gain = 0.28f },
            ],
        },
        // Let-down customer: two low-passed saw notes sliding down (G4 to E4, then to C4).
        new CueRecipe
        {
            Name = Cues.CustomerSad, PitchVariation = 0.02f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Saw, Frequency = 392f, EndFrequency = 370f, Length = 0.14f, Envelope = new(0.02f, 0.1f, 0.6f, 0.04f), Gain = 0.22f,
                    Filter = FilterKind.LowPass, Cutoff = 900f },
                new ToneLayer { Wave = Waveform.Saw, Frequency = 330f, EndFrequency = 262f, Start = 0.17f, Length = 0.25f, Envelope = new(0.02f, 0.2f, 0.5f, 0.08f), Gain = 0.22f,
                    Filter = FilterKind.LowPass, Cutoff = 800f },
            ],
        },
        // Coin count: a tiny two-step triangle tick (B6, E7); the gap keeps a fast roll to twenty ticks a second.
        new CueRecipe
        {
            Name = Cues.Coin, MaxVoices = 2, MinGap = 0.05f, PitchVariation = 0.02f, VolumeVariation = 0.2f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 1976f, Length = 0.025f, Envelope = Envelope.Pluck(0.04f), Gain = 0.16f },
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 2637f, Start = 0.03f, Length = 0.03f, Envelope = Envelope.Pluck(0.08f), Gain = 0.16f },
            ],
        },
        // Win: a rising C major arpeggio and a held chord, soft square under triangle.
        new CueRecipe
        {
            Name = Cues.Win, MaxVoices = 1, PitchVariation = 0f, VolumeVariation = 0f,
            Layers =
            [
                Note(Waveform.Triangle, 523f, 0f, 0.1f, 0.2f),
                Note(Waveform.Triangle, 659f, 0.11f, 0.1f, 0.2f),
                Note(Waveform.Triangle, 784f, 0.22f, 0.1f, 0.2f),
                Note(Waveform.Triangle, 1047f, 0.33f, 0.55f, 0.22f),
                Note(Waveform.Triangle, 659f, 0.33f, 0.55f, 0.12f),
                Note(Waveform.Triangle, 784f, 0.33f, 0.55f, 0.12f),
                new ToneLayer { Wave = Waveform.Square, Frequency = 262f, Start = 0.33f, Length = 0.55f, Envelope = new(0.01f, 0.3f, 0.5f, 0.3f), Gain = 0.06f,
                    Filter = FilterKind.LowPass, Cutoff = 1500f },
            ],
        },
        // Failure: a falling minor line (G4, E flat 4, C4) ending on a drooping low note.
        new CueRecipe
        {
            Name = Cues.Fail, MaxVoices = 1, PitchVariation = 0f, VolumeVariation = 0f,
            Layers =
            [
                Note(Waveform.Triangle, 392f, 0f, 0.16f, 0.3f),
                Note(Waveform.Triangle, 311f, 0.2f, 0.16f, 0.3f),
                Note(Waveform.Triangle, 262f, 0.4f, 0.16f, 0.3f),
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 247f, EndFrequency = 185f, Start = 0.6f, Length = 0.45f, Envelope = new(0.01f, 0.3f, 0.5f, 0.25f), Gain = 0.3f },
                new ToneLayer { Wave = Waveform.Saw, Frequency = 123f, EndFrequency = 92f, Start = 0.6f, Length = 0.45f, Envelope = new(0.02f, 0.3f, 0.5f, 0.25f), Gain = 0.08f,
                    Filter = FilterKind.LowPass, Cutoff = 600f },
            ],
        },
        // Button down: a short sine blip stepping down; up: the same stepping up.
        new CueRecipe
        {
            Name = Cues.ButtonPress, MaxVoices = 2,
            Layers =
            [
                new ToneLayer { Frequency = 700f, EndFrequency = 450f, Length = 0.03f, Envelope = Envelope.Pluck(0.04f), Gain = 0.3f },
                new ToneLayer { Wave = Waveform.Noise, Length = 0.005f, Envelope = Envelope.Pluck(0.008f), Gain = 0.1f, Filter = FilterKind.HighPass, Cutoff = 3000f },
            ],
        },
        new CueRecipe
        {
            Name = Cues.ButtonRelease, MaxVoices = 2,
            Layers =
            [
                new ToneLayer { Frequency = 600f, EndFrequency = 950f, Length = 0.03f, Envelope = Envelope.Pluck(0.05f), Gain = 0.28f },
            ],
        },
        // A star earned: a bright bell (triangle with a fifth over it); the row plays it higher each time.
        new CueRecipe
        {
            Name = Cues.Star, MaxVoices = 3, PitchVariation = 0f, VolumeVariation = 0f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 1319f, Length = 0.06f, Envelope = new(0.003f, 0.25f, 0.2f, 0.25f), Gain = 0.3f },
                new ToneLayer { Frequency = 1976f, Length = 0.05f, Envelope = new(0.003f, 0.2f, 0.1f, 0.2f), Gain = 0.12f },
                new ToneLayer { Frequency = 2637f, Start = 0.02f, Length = 0.03f, Envelope = Envelope.Pluck(0.15f), Gain = 0.06f },
            ],
        },
        // A star missed: a dull low knock, nothing bright in it.
        new CueRecipe
        {
            Name = Cues.StarMissed, MaxVoices = 2, PitchVariation = 0f,
            Layers =
            [
                new ToneLayer { Frequency = 196f, EndFrequency = 140f, Length = 0.08f, Envelope = Envelope.Pluck(0.12f), Gain = 0.4f },
                new ToneLayer { Wave = Waveform.Noise, Length = 0.02f, Envelope = Envelope.Pluck(0.03f), Gain = 0.15f, Filter = FilterKind.LowPass, Cutoff = 600f },
            ],
        },
        // All three stars: a quick run up to a shimmering high chord.
        new CueRecipe
        {
            Name = Cues.StarsFull, MaxVoices = 1, PitchVariation = 0f, VolumeVariation = 0f,
            Layers =
            [
                Note(Waveform.Triangle, 1047f, 0f, 0.06f, 0.16f),
                Note(Waveform.Triangle, 1319f, 0.06f, 0.06f, 0.16f),
                Note(Waveform.Triangle, 1568f, 0.12f, 0.06f, 0.16f),
                Note(Waveform.Triangle, 2093f, 0.18f, 0.5f, 0.18f),
                Note(Waveform.Triangle, 1568f, 0.18f, 0.5f, 0.1f),
                new ToneLayer { Frequency = 2637f, Start = 0.18f, Length = 0.5f, Envelope = new(0.01f, 0.3f, 0.4f, 0.3f), Gain = 0.05f, PulseRate = 14f },
            ],
        },
        // Bought: a till's two bright rings over a coin's clink.
        new CueRecipe
        {
            Name = Cues.ShopBuy, MaxVoices = 1, PitchVariation = 0f,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 1568f, Length = 0.05f, Envelope = new(0.003f, 0.15f, 0.3f, 0.12f), Gain = 0.25f },
                new ToneLayer { Wave = Waveform.Triangle, Frequency = 2093f, Start = 0.08f, Length = 0.2f, Envelope = new(0.003f, 0.2f, 0.3f, 0.25f), Gain = 0.25f },
                new ToneLayer { Wave = Waveform.Noise, Length = 0.03f, Envelope = Envelope.Pluck(0.05f), Gain = 0.12f, Filter = FilterKind.BandPass, Cutoff = 5000f, Resonance = 2f },
            ],
        },
        // Worn: a soft fabric swish and a low pop.
        new CueRecipe
        {
            Name = Cues.ShopEquip, MaxVoices = 2,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Noise, Length = 0.1f, Envelope = new(0.03f, 0.05f, 0.5f, 0.05f), Gain = 0.25f, Filter = FilterKind.BandPass, Cutoff = 1200f, EndCutoff = 3000f, Resonance = 1.2f },
                new ToneLayer { Frequency = 330f, EndFrequency = 520f, Start = 0.08f, Length = 0.05f, Envelope = Envelope.Pluck(0.08f), Gain = 0.3f },
            ],
        },
        // Not enough coins: two short low blips.
        new CueRecipe
        {
            Name = Cues.ShopDenied, MaxVoices = 1,
            Layers =
            [
                new ToneLayer { Wave = Waveform.Square, Frequency = 220f, Length = 0.05f, Envelope = Envelope.Pluck(0.06f), Gain = 0.12f, Filter = FilterKind.LowPass, Cutoff = 900f },
                new ToneLayer { Wave = Waveform.Square, Frequency = 208f, Start = 0.09f, Length = 0.06f, Envelope = Envelope.Pluck(0.08f), Gain = 0.12f, Filter = FilterKind.LowPass, Cutoff = 900f },
            ],
        },
        // Something new is affordable: a short rising sparkle of three notes.
        new CueRecipe
        {
            Name = Cues.Unlock, MaxVoices = 1, PitchVariation = 0f, VolumeVariation = 0f,
            Layers =
            [
                Note(Waveform.Triangle, 1175f, 0f, 0.07f, 0.18f),
                Note(Waveform.Triangle, 1568f, 0.08f, 0.07f, 0.18f),
                Note(Waveform.Triangle, 2349f, 0.16f, 0.3f, 0.2f),
                new ToneLayer { Wave = Waveform.Noise, Start = 0.16f, Length = 0.25f, Envelope = new(0.01f, 0.2f, 0.2f, 0.2f), Gain = 0.05f, Filter = FilterKind.HighPass, Cutoff = 7000f },
            ],
        },
    ];

    private static ToneLayer Note(Waveform wave, float frequency, float start, float length, float gain) =>
        new() { Wave = wave, Frequency = frequency, Start = start, Length = length, Envelope = new(0.005f, 0.12f, 0.5f, 0.15f), Gain = gain };
}
