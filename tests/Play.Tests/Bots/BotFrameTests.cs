using Glaceway.Game;
using Glaceway.Game.Flow;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Play.Tests.Bots;

// The bots and the level log run every frame beside the game: once a level's plan is made they
// must allocate nothing, and they must play as well in a slow window as in the headless host.
[Collection(AloneCollection.Name)]
public sealed class BotFrameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-botframe-" + Guid.NewGuid().ToString("N"));
    private Runtime? _runtime;

    // A level left running keeps its components on the game's static events, where a later
    // in-process run would still reach them.
    public void Dispose()
    {
        _runtime?.Scenes.Register("Empty", _ => { });
        _runtime?.Scenes.LoadNow("Empty");
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData(BotKind.Smart)]
    [InlineData(BotKind.Crash)]
    [InlineData(BotKind.SmartKeys)]
    public void Steering_a_running_level_allocates_nothing(BotKind bot)
    {
        var runtime = _runtime = new Runtime(new RuntimeOptions { DataFolder = _dir, Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None), Boot = new BootOverride(3, 0) });
        using var playtest = new Playtest(runtime, bot, levels: null);
        var host = new HeadlessHost(runtime);
        host.Start(GlacewayGame.BootScene);
        for (var i = 0; i < 120; i++) Frame(playtest, host);
        Assert.Equal(LevelManager.GameState.Started, runtime.Scene.FindObjectOfType<LevelManager>()!.m_GameState);

        var allocated = 0L;
        for (var i = 0; i < 600; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            playtest.BeforeFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step();
            before = GC.GetAllocatedBytesForCurrentThread();
            playtest.AfterFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0L, allocated);
        // Still steering: a level lost on the way would measure the end screens instead.
        Assert.Equal(LevelManager.GameState.Started, runtime.Scene.FindObjectOfType<LevelManager>()!.m_GameState);
    }

    // A window on a slow machine runs long frames; level 1 needs the lead moved far across in few of them.
    [Theory]
    [InlineData(BotKind.Smart)]
    [InlineData(BotKind.SmartKeys)]
    public void At_twenty_frames_a_second_the_smart_bots_still_win_level_one(BotKind bot)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _dir, Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None) });
        using var playtest = new Playtest(runtime, bot, levels: 1);
        runtime.Scenes.LoadNow(GlacewayGame.BootScene);
        while (!playtest.IsDone && runtime.Clock.Time < 60f)
        {
            playtest.BeforeFrame();
            runtime.Frame(0.05f);
            playtest.AfterFrame();
        }

        var level = Assert.Single(playtest.Levels.Records);
        Assert.True(level.Won, $"level 1 ended {level}");
        Assert.Equal(0, level.Lost);
    }

    private static void Frame(Playtest playtest, HeadlessHost host)
    {
        playtest.BeforeFrame();
        host.Step();
        playtest.AfterFrame();
    }
}
