namespace Quayforge.Engine;

// One line of the music: an instrument (a layer whose start and length each note replaces; its
// pitch glide is kept as a ratio) and the notes it plays.
public sealed record MusicPart
{
    public required ToneLayer Instrument { get; init; }
    public required IReadOnlyList<MusicNote> Notes { get; init; }
}
