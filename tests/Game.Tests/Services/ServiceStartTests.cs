/*
 * These tests cover how the game's services start when no credentials are configured: what they
 * record, what they log, and that process-start work is not repeated. BootWith runs the real route
 * from registration through the boot scene into a level and returns the services, whose reports
 * the test then reads. Log messages are gathered in a list through the log's Written event.
 */
using Glaceway.Game.Levels;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Analytics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Services;

public sealed class ServiceStartTests : IDisposable
{
    private const string SdkKey = "Ab3-_Zx9Qw8-Er7_Ty6Ui5Op4As3Df2Gh1Jk0LzXcVbNm1234567890-_qwertyuiopASDFGHJKLzxcvbnm12A";
    private const string AppToken = "abc123def456";

    private readonly TempDataFolder _data = new();
    private readonly List<string> _messages = new();
    private readonly Log _log;

    public ServiceStartTests()
    {
        _log = new Log(null);
        _log.Written += (_, message) => _messages.Add(message);
    }

    public void Dispose()
    {
        _data.Dispose();
    }

    [Fact]
    public void TheCredentialsOfTheTestHaveTheirForms()
    {
        // Only the form of the two values is checked; the other tests start from
        // DeploymentSettings.None.
        Assert.True(DeploymentSettings.IsSdkKey(SdkKey));
        Assert.True(DeploymentSettings.IsAppToken(AppToken));
    }

    [Fact]
    public void UnconfiguredServicesRecordLocallyAndSaySoOnce()
    {
        var services = BootWith(DeploymentSettings.None);

        var attribution = services.Reports.Recent.First(r => r.Service == "attribution");
        Assert.Equal("attribution start environment=production logLevel=info sendInBackground=true tokenConfigured=false", attribution.Summary);
        Assert.Equal("adMediation initialize sdkKeyConfigured=false", services.Reports.Recent.First(r => r.Service == "adMediation").Summary);
        // Single covers the whole boot and a level's report, so a message repeated on each use
        // would fail here.
        Assert.Single(_messages, m => m.StartsWith("Attribution has no app token"));
        Assert.Single(_messages, m => m.StartsWith("Ad mediation has no SDK key"));
    }

    [Fact]
    public void TheProcessStartWorkRunsOncePerSetOfServices()
    {
        var services = GameServices.InMemory(_log, DeploymentSettings.None);
        SDKEventManager.OnGameStart(services);
        // The second call gets the same services and must add nothing. The guard has to belong to
        // the set of services: one held for the whole process would make the result depend on
        // which test ran first.
        SDKEventManager.OnGameStart(services);

        Assert.Equal(["attribution start", "publisher gameStart"], services.Reports.All.Select(r => $"{r.Service} {r.Event}"));
    }

    // The whole start: process-start hook, boot scene, a level's reports.
    private GameServices BootWith(DeploymentSettings settings)
    {
        using var content = new TempContent().WithLevelList(maxLevel: 1, randomStartLevel: 1, ["Level01"]);
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _data.Path, Log = _log });
        var services = GameServices.InMemory(_log, settings);
        GlacewayGame.Register(runtime, new GameSetup { Content = content.Folder, Services = services, Levels = new Dictionary<string, LevelDefinition>() });
        // No level definitions are passed in, so the one level in the list is registered by hand,
        // before the host starts and needs it.
        runtime.Scenes.Register("Level01", scene =>
        {
            var root = scene.CreateObject("SDK");
            root.AddComponent<AnalyticsEvents>();
            root.AddComponent<SDKEventManager>();
        });
        var host = new HeadlessHost(runtime);
        host.Start(GlacewayGame.BootScene);
        host.RunFrames(2);
        // The lookup is dereferenced at once, so the two frames above must have been enough to get
        // from the boot scene into Level01.
        runtime.Scene.FindObjectOfType<SDKEventManager>()!.LevelCompleted(1, 10, 1);
        return services;
    }
}
