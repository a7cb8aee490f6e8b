namespace Quayforge.Engine;

// A loop of music: parts over a number of bars at a tempo. Rendered, each note's tail wraps round
// into the loop's start, so the loop joins without a seam.
public sealed record MusicRecipe
{
    public required string Name { get; init; }
    public float Tempo { get; init; } = 100f;
    public int BeatsPerBar { get; init; } = 4;
    public int Bars { get; init; } = 4;
    public float Volume { get; init; } = 1f;
    public required IReadOnlyList<MusicPart> Parts { get; init; }

    public float SecondsPerBeat => 60f / Tempo;
    public float Length => Bars * BeatsPerBar * SecondsPerBeat;
}
