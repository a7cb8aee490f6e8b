using Glaceway.Game;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// One long bot run on the shipped game with the events file and the save on disk as a player has
// them, watched at every save and every level change, with every warning and error kept.
internal sealed class SoakRun
{
    private SoakRun(IReadOnlyList<LevelRecord> records, ProgressWatch progress, MemoryWatch memory, IReadOnlyList<string> problems)
    {
        Records = records;
        Progress = progress;
        Memory = memory;
        Problems = problems;
    }

    public IReadOnlyList<LevelRecord> Records { get; }
    public ProgressWatch Progress { get; }
    public MemoryWatch Memory { get; }
    public IReadOnlyList<string> Problems { get; }

    public static SoakRun Play(BotKind bot, int levels)
    {
        using var sandbox = new Sandbox();
        var problems = new List<string>();
        var log = new Log(null);
        log.Written += (level, message) => { if (level != LogLevel.Info) problems.Add($"{level}: {message}"); };
        var runtime = new Runtime(new RuntimeOptions { DataFolder = sandbox.Data, Log = log });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = DesktopServices.Create(runtime.Data, log, DeploymentSettings.None) });
        var progress = new ProgressWatch(runtime);
        MemoryWatch? memory = null;
        var records = BotPlay.Levels(runtime, levels, sandbox.Report, host => memory = new MemoryWatch(host), bot);
        return new SoakRun(records, progress, memory!, problems);

    }
}
