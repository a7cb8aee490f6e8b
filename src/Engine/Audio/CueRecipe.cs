namespace Quayforge.Engine;

// A named sound made of layers, and how each play of it may vary. MaxVoices and MinGap keep a burst
// of the same event from stacking into noise: a play beyond them is dropped.
public sealed record CueRecipe
{
    public required string Name { get; init; }
    public required IReadOnlyList<ToneLayer> Layers { get; init; }
    public float Volume { get; init; } = 1f;
    // Each play's pitch is scaled by up to ± this fraction, its volume lowered by up to this one.
    public float PitchVariation { get; init; } = 0.03f;
    public float VolumeVariation { get; init; } = 0.1f;
    public int MaxVoices { get; init; } = 3;
    public float MinGap { get; init; } = 0.04f;

    public float Length => Layers.Count == 0 ? 0f : Layers.Max(l => l.End);
}
