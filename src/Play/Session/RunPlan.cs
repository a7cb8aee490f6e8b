using Glaceway.Game.Content;

namespace Glaceway.Play;

// What a run is asked for beyond playing: who plays, when it is over, and where its report goes.
public sealed record RunPlan
{
    public BotKind? Bot { get; init; }
    public BotSkill? Skill { get; init; }
    public int Seed { get; init; } = 1;
    public int? Levels { get; init; }
    public float? MaxSeconds { get; init; }

    // Game seconds one level may be in play before its content is taken to be one that never ends
    // (the longest level ends in about a minute).
    public float LevelPlayLimit { get; init; } = 600f;
    public string? Report { get; init; }

    // --record, or the window's own recording.
    public RecordingPlan? Record { get; init; }

    // --replay: the opened recording this runtime was started from; its frames drive the run.
    public BinaryReader? Replay { get; init; }

    // --watch: the content folder to reload from when one of its files is saved.
    public ContentFolder? Watch { get; init; }
}
