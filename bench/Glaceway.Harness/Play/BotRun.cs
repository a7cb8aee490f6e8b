using Glaceway.Desktop;
using Glaceway.Game;
using Glaceway.Game.Levels;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Harness;

// A run the harness steps itself through the game's run session: fixed 1/60 s frames, the smart
// bot, from a chosen level, with the game's own levels or variants of them, the desktop's services
// as a headless run has them, in a throwaway data folder. One at a time: the game's services and
// static events are the process's.
internal sealed class BotRun : IDisposable
{
    private readonly string _dir = PlayOptions.NewDataDir();
    private readonly RunSession _session;

    public BotRun(int startLevel, int levels, IReadOnlyDictionary<string, LevelDefinition>? variants = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Log = new Log(null), DataFolder = _dir });
        var services = DesktopServices.Create(Runtime.Data, Runtime.Log, DeploymentReader.FromEnvironmentOrBesideExecutable(Runtime.Log), null);
        GlacewayGame.Register(Runtime, new GameSetup { Content = ShippedContent.Folder, Services = services, Boot = new BootOverride(startLevel, 0), Levels = variants });
        _session = new RunSession(Runtime, new RunPlan { Bot = BotKind.Smart, Levels = levels });
        Runtime.Scenes.Loaded += scene => LevelFrames = scene.Name == GlacewayGame.BootScene ? -1 : 0;
        Runtime.Scenes.LoadNow(GlacewayGame.BootScene);
    }

    public Runtime Runtime { get; }
    public bool IsDone => _session.Finished is not null;

    // Frames since the latest level scene was built (0 for the frame that built it); -1 before any.
    public int LevelFrames { get; private set; } = -1;

    public void Step()
    {
        _session.Frame(HeadlessHost.FrameTime);
        if (LevelFrames >= 0) LevelFrames++;
    }

    public void Dispose()
    {
        Runtime.GameServices.Reports.Flush();
        _session.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
