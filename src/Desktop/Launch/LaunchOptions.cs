using Glaceway.Game;
using Glaceway.Game.Content;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Everything the command line can ask for. A new flag is a property here and a few lines in LaunchCommand.
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public float? MaxSeconds { get; init; }
    public int Seed { get; init; } = 1;
    public string? Screenshot { get; init; }
    public float ScreenshotAt { get; init; } = LaunchCommand.DefaultScreenshotAt;
    public WindowSize? Window { get; init; }
    internal WindowRequest WindowRequest => new(Window, Screenshot, ScreenshotAt);
    public string? Scene { get; init; }
    public int? SetLevel { get; init; }
    public int? SetCoin { get; init; }
    public string? Report { get; init; }
    public BotKind? Autoplay { get; init; }
    public BotSkill? Skill { get; init; }
    public int? Levels { get; init; }
    public bool CheckContent { get; init; }
    public string? Lab { get; init; }
    public bool CheckCurve { get; init; }
    public (int From, int To)? Generate { get; init; }
    public int GenerateRuns { get; init; } = LaunchCommand.DefaultGenerateRuns;
    public string? Content { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public bool Watch { get; init; }
    public MapRequest? Map { get; init; }
    public EconomyRequest? Economy { get; init; }
    public int LabRuns { get; init; } = LaunchCommand.DefaultLabRuns;
    public string? HashTrace { get; init; }
    public bool Mute { get; init; }
    public string? ExportSounds { get; init; }
    public bool Verbose { get; init; }

    // Set by the launcher once --replay's file is open: the run starts as the recorded one did.
    internal ReplaySource? Replaying { get; init; }

    public RunPlan Plan => new()
    {
        Bot = Autoplay,
        Skill = Skill,
        Seed = Seed,
        Levels = Levels,
        MaxSeconds = MaxSeconds,
        Report = Report,
        Replay = Replaying?.Body,
        Watch = Watch ? ContentFolder : null,
    };

    // The content the run plays: --content DIR, else the folder beside the executable.
    public ContentFolder ContentFolder => Content is { } dir ? new ContentFolder(dir) : ShippedContent.Folder;

    // The data folder the run uses: --data-dir, or the game's own under the user's data root.
    public string DataPath => DataDir ?? DataFolder.DefaultPath(GlacewayGame.DataFolderName);
}
