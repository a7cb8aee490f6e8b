using Quayforge.Engine;
using Quayforge.Glaceway;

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
    public string? Scene { get; init; }
    public int? SetLevel { get; init; }
    public int? SetCoin { get; init; }
    public string? Report { get; init; }
    public BotKind? Autoplay { get; init; }
    public BotSkill? Skill { get; init; }
    public int? Levels { get; init; }
    public bool CheckContent { get; init; }
    public string? Lab { get; init; }
    public MapRequest? Map { get; init; }
    public int LabRuns { get; init; } = LaunchCommand.DefaultLabRuns;
    public string? HashTrace { get; init; }
    public bool Mute { get; init; }
    public string? ExportSounds { get; init; }
    public bool Verbose { get; init; }

    public RunPlan Plan => new()
    {
        Bot = Autoplay,
        Skill = Skill,
        Seed = Seed,
        Levels = Levels,
        MaxSeconds = MaxSeconds,
        Report = Report,
    };

    // The data folder the run uses: --data-dir, or the game's own under the user's data root.
    public string DataPath => DataDir ?? DataFolder.DefaultPath(GlacewayGame.DataFolderName);
}
