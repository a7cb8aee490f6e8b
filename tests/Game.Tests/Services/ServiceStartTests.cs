using Quayforge.Engine;
using Quayforge.Glaceway;

public sealed class ServiceStartTests : IDisposable
{
    private const string SdkKey = "Ab3-_Zx9Qw8-Er7_Ty6Ui5Op4As3Df2Gh1Jk0LzXcVbNm1234567890-_qwertyuiopASDFGHJKLzxcvbnm12A";
    private const string AppToken = "abc123def456";

    private readonly GameServices _saved = GameServices.Current;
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
        GameServices.Current = _saved;
        _data.Dispose();
    }

    [Fact]
    public void TheCredentialsOfTheTestHaveTheirForms()
    {
        Assert.True(DeploymentSettings.IsSdkKey(SdkKey));
        Assert.True(DeploymentSettings.IsAppToken(AppToken));
    }

    [Theory]
    [InlineData(SdkKey, AppToken, true, true)]
    [InlineData(SdkKey + "x", "ABC123DEF456", false, false)]
    [InlineData("", "abc123def45", false, false)]
    public void CredentialsAreTakenOnlyInTheirForm(string sdkKey, string appToken, bool keyTaken, bool tokenTaken)
    {
        var settings = DeploymentSettings.Load(Environment(sdkKey, appToken), _data.File("none.json"), _log);

        Assert.Equal(keyTaken, settings.AdSdkKey is not null);
        Assert.Equal(tokenTaken, settings.AttributionAppToken is not null);
    }

    [Fact]
    public void TheFileBesideTheExecutableServesWhenTheEnvironmentIsSilent()
    {
        Directory.CreateDirectory(_data.Path);
        var file = _data.File(DeploymentSettings.FileName);
        File.WriteAllText(file, $$"""{ "adSdkKey": "{{SdkKey}}", "attributionAppToken": "{{AppToken}}" }""");

        var settings = DeploymentSettings.Load(_ => null, file, _log);

        Assert.Equal(SdkKey, settings.AdSdkKey);
        Assert.Equal(AppToken, settings.AttributionAppToken);
    }

    [Fact]
    public void CredentialsNeverReachTheLogTheEventsFileOrTheOverlay()
    {
        var file = _data.File(DeploymentSettings.FileName);
        Directory.CreateDirectory(_data.Path);
        File.WriteAllText(file, $$"""{ "adSdkKey": "{{SdkKey}}x", "attributionAppToken": "{{AppToken}}", """);
        var broken = DeploymentSettings.Load(_ => null, file, _log);
        var wrongForm = DeploymentSettings.Load(Environment(SdkKey[1..], AppToken.ToUpperInvariant()), file, _log);
        var settings = DeploymentSettings.Load(Environment(SdkKey, AppToken), file, _log);
        var services = BootWith(settings);

        var events = File.ReadAllText(_data.File("analytics/events.jsonl"));
        Assert.Contains("\"tokenConfigured\":true", events);
        Assert.Contains("\"sdkKeyConfigured\":true", events);
        var shown = string.Join("\n", _messages.Concat(services.Reports.Recent.Select(r => r.Summary)).Append(events)
            .Append(settings.ToString()).Append(broken.ToString()).Append(wrongForm.ToString()));
        Assert.DoesNotContain(SdkKey[1..40], shown);
        Assert.DoesNotContain(AppToken, shown, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void UnconfiguredServicesRecordLocallyAndSaySoOnce()
    {
        var services = BootWith(DeploymentSettings.None);

        var attribution = services.Reports.Recent.First(r => r.Service == "attribution");
        Assert.Equal("attribution start environment=production logLevel=info sendInBackground=true tokenConfigured=false", attribution.Summary);
        Assert.Equal("adMediation initialize sdkKeyConfigured=false", services.Reports.Recent.First(r => r.Service == "adMediation").Summary);
        Assert.Single(_messages, m => m.StartsWith("Attribution has no app token"));
        Assert.Single(_messages, m => m.StartsWith("Ad mediation has no SDK key"));
    }

    [Fact]
    public void TheProcessStartWorkRunsOncePerSetOfServices()
    {
        var services = GameServices.InMemory(_log, DeploymentSettings.None);
        GameServices.Current = services;

        SDKEventManager.OnGameStart();
        SDKEventManager.OnGameStart();

        Assert.Equal(["attribution start", "publisher gameStart"], services.Reports.All.Select(r => $"{r.Service} {r.Event}"));
    }

    private static Func<string, string?> Environment(string sdkKey, string appToken) => name => name switch
    {
        DeploymentSettings.SdkKeyVariable => sdkKey,
        DeploymentSettings.AppTokenVariable => appToken,
        _ => null,
    };

    // The whole start: process-start hook, boot scene, a level's reports, flushed to the events file.
    private GameServices BootWith(DeploymentSettings settings)
    {
        using var content = new TempContent().WithLevelList(maxLevel: 1, randomStartLevel: 1, ["Level01"]);
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _data.Path, Log = _log });
        var services = GameServices.Local(runtime.Data, _log, settings);
        GlacewayGame.Register(runtime, new GameSetup { Content = content.Folder, Services = services, Levels = new Dictionary<string, LevelDefinition>() });
        runtime.Scenes.Register("Level01", scene =>
        {
            var root = scene.CreateObject("SDK");
            root.AddComponent<AnalyticsEvents>();
            root.AddComponent<SDKEventManager>();
        });
        var host = new HeadlessHost(runtime);
        host.Start(GlacewayGame.BootScene);
        host.RunFrames(2);
        runtime.Scene.FindObjectOfType<SDKEventManager>()!.LevelCompleted(1, 10, 1);
        services.Reports.Flush();
        return services;
    }
}
