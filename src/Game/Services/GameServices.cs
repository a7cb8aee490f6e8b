using Glaceway.Game.Services.Ads;
using Glaceway.Game.Services.Analytics;
using Glaceway.Game.Services.Attribution;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Services.Links;
using Glaceway.Game.Services.Publisher;
using Glaceway.Game.Services.Reports;
using Quayforge.Engine;

namespace Glaceway.Game.Services;

// The outside services of one runtime: gameplay reaches them through HapticManager and the
// components of the flow. The game makes
// the analytics, publisher, attribution and ad-mediation clients, which only report; a host hands
// in what reaches the machine (where reports are kept, the browser, the haptics, the sound, the
// platform and the deployment's credentials), and what it leaves out is only recorded or silent.
public sealed class GameServices
{
    private bool _gameStarted;

    public GameServices(ServiceReports reports, Log log)
    {
        Reports = reports;
        Analytics = new LocalAnalyticsService(reports);
        Publisher = new LocalPublisherAnalytics(reports);
        Attribution = new LocalAttributionService(reports, log);
        AdMediation = new LocalAdMediationService(reports, log);
    }

    public ServiceReports Reports { get; }
    public IAnalyticsService Analytics { get; }
    public IPublisherAnalytics Publisher { get; }
    internal IAttributionService Attribution { get; }
    internal IAdMediationService AdMediation { get; }

    public DeploymentSettings Deployment { get; init; } = DeploymentSettings.None;
    public IHapticsService Haptics { get; init; } = new RecordedHaptics();
    // Where the game's sounds are heard: the host's device, a recording, or nowhere.
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();
    // Link buttons open addresses through it; a test puts in one that records instead of starting.
    public IUrlOpener Browser { get; set; } = new RecordedLinks();

    // Read by the game at each use, so a test can stand on another platform.
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.LinuxPlayer;

    // Everything recorded, the reports kept in memory: tests read them from Reports.All.
    public static GameServices InMemory(Log log, DeploymentSettings deployment) =>
        new(ServiceReports.InMemory(log), log) { Deployment = deployment };

    // True the first time only: the process-start work runs once per set of services.
    internal bool MarkGameStarted()
    {
        if (_gameStarted) return false;
        _gameStarted = true;
        return true;
    }
}

public static class GameServicesOnRuntime
{
    extension(Runtime runtime)
    {
        // A runtime the game did not register on (a test's own scene) records everything.
        public GameServices GameServices =>
            runtime.Services.TryGet<GameServices>(out var services)
                ? services
                : runtime.Services.Add(GameServices.InMemory(runtime.Log, DeploymentSettings.None));
    }
}
