/*
 * Checks how the ad SDK key and attribution app token are read from environment variables or a
 * JSON file, and that neither leaks into text someone may see. Load takes the environment as a
 * lookup function, so a test supplies its own variables and leaves the process environment alone.
 * The leak test goes further: it boots the game headless with the loaded settings, flushes the
 * reports and searches the collected output. Files live in a Sandbox that Dispose removes after
 * each test.
 */
using Glaceway.Desktop.Tests.Reliability;
using Glaceway.Game;
using Glaceway.Game.Levels;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Analytics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Services;

public sealed class DeploymentReaderTests : IDisposable
{
    private const string SdkKey = FakeCredentials.SdkKey;
    private const string AppToken = FakeCredentials.AppToken;

    private readonly Sandbox _data = new();
    private readonly Log _log = new(null);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The first row is the accepted form. The second makes the key one character too long and puts
    /// the token in upper case; the third gives a token of 11 characters where the accepted one has
    /// 12. A refused value must come back as null, not as the text that was given.
    /// </summary>
    [Theory]
    [InlineData(SdkKey, AppToken, true, true)]
    [InlineData(SdkKey + "x", "ABC123DEF456", false, false)]
    [InlineData("", "abc123def45", false, false)]
    public void CredentialsAreTakenOnlyInTheirForm(string sdkKey, string appToken, bool keyTaken, bool tokenTaken)
    {
        // No test writes none.json, so whatever is taken here came from the environment lookup.
        var settings = DeploymentReader.Load(Environment(sdkKey, appToken), File("none.json"), _log);

        Assert.Equal(keyTaken, settings.AdSdkKey is not null);
        Assert.Equal(tokenTaken, settings.AttributionAppToken is not null);
    }

    [Fact]
    public void TheFileBesideTheExecutableServesWhenTheEnvironmentIsSilent()
    {
        var file = File(DeploymentSettings.FileName);
        // With two dollar signs only double braces interpolate, so the single braces stay as the
        // JSON object's own.
        System.IO.File.WriteAllText(file, $$"""{ "adSdkKey": "{{SdkKey}}", "attributionAppToken": "{{AppToken}}" }""");

        var settings = DeploymentReader.Load(_ => null, file, _log);

        Assert.Equal(SdkKey, settings.AdSdkKey);
        Assert.Equal(AppToken, settings.AttributionAppToken);
    }

    [Fact]
    public void CredentialsNeverReachTheLogTheEventsFileOrTheOverlay()
    {
        var messages = new List<string>();
        // Subscribed before the first Load, since the warnings about bad input are raised while
        // loading.
        _log.Written += (_, message) => messages.Add(message);
        var file = File(DeploymentSettings.FileName);
        // The object is left without its closing brace and the key has an extra character, so a
        // parser error that quoted the text would show both credentials.
        System.IO.File.WriteAllText(file, $$"""{ "adSdkKey": "{{SdkKey}}x", "attributionAppToken": "{{AppToken}}", """);
        var broken = DeploymentReader.Load(_ => null, file, _log);
        // The key loses its first character and the token is upper-cased, which gives refused
        // values that still hold almost the whole secret.
        var wrongForm = DeploymentReader.Load(Environment(SdkKey[1..], AppToken.ToUpperInvariant()), file, _log);
        var settings = DeploymentReader.Load(Environment(SdkKey, AppToken), file, _log);
        var services = BootWith(settings);

        var events = System.IO.File.ReadAllText(Path.Combine(_data.Data, "analytics/events.jsonl"));
        // The events may say that a credential is configured, as a flag, but not what it is.
        // Finding the flags also proves that the settings reached the services, so the absence
        // checks below are not passing on an empty run.
        Assert.Contains("\"tokenConfigured\":true", events);
        Assert.Contains("\"sdkKeyConfigured\":true", events);
        var shown = string.Join("\n", messages.Concat(services.Reports.Recent.Select(r => r.Summary)).Append(events)
            .Append(settings.ToString()).Append(broken.ToString()).Append(wrongForm.ToString()));
        // Characters 1 to 39 are common to the full key, the key with an extra x and the key
        // without its first character, so one search covers the three variants.
        Assert.DoesNotContain(SdkKey[1..40], shown);
        // Ignoring case also finds the upper-cased token from the refused load.
        Assert.DoesNotContain(AppToken, shown, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// This helper and Environment below hide the framework classes of the same names inside this
    /// class, hence the full System.IO.File elsewhere.
    /// </summary>
    private string File(string name) => Path.Combine(_data.Root, name);

    private static Func<string, string?> Environment(string sdkKey, string appToken) => name => name switch
    {
        DeploymentSettings.SdkKeyVariable => sdkKey,
        DeploymentSettings.AppTokenVariable => appToken,
        _ => null,
    };

    // The whole start on the shipped flow: process-start hook, boot scene, a level's reports, flushed to the events file.
    private GameServices BootWith(DeploymentSettings settings)
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _data.Data, Log = _log });
        var services = DesktopServices.Create(runtime.Data, _log, settings);
        runtime.Scenes.Register("Level01", scene => { var sdk = scene.CreateObject("SDK"); sdk.AddComponent<AnalyticsEvents>(); sdk.AddComponent<SDKEventManager>(); });
        try
        {
            GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = services, Levels = new Dictionary<string, LevelDefinition>() });
            var host = new HeadlessHost(runtime);
            host.Start(GlacewayGame.BootScene);
            host.RunFrames(2);
            // Needs an SDKEventManager in the current scene, which the registered Level01
            // supplies; the two frames above give the boot scene time to get there.
            runtime.Scene.FindObjectOfType<SDKEventManager>()!.LevelCompleted(1, 10, 1);
            // The caller reads events.jsonl straight after this method, so the reports have to be
            // on disk before it returns.
            services.Reports.Flush();
        }
        finally
        {
            BotPlay.Leave(runtime);
        }
        return services;
    }
}
