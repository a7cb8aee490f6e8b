using Quayforge.Engine;

// The outside services, process-wide like the platform libraries they stand for: gameplay reaches
// them through static entry points (HapticManager) and the components of the flow.
public sealed class GameServices
{
    private bool _gameStarted;

    private GameServices(ServiceReports reports, Log log, DeploymentSettings deployment)
    {
        Reports = reports;
        Deployment = deployment;
        Analytics = new LocalAnalyticsService(reports);
        Publisher = new LocalPublisherAnalytics(reports);
        Attribution = new LocalAttributionService(reports, log);
        AdMediation = new LocalAdMediationService(reports, log);
        Browser = UrlOpener.System(log, () => Platform);
    }

    public static GameServices Current { get; set; } = InMemory(new Log(null), DeploymentSettings.None);

    public ServiceReports Reports { get; }
    public DeploymentSettings Deployment { get; }
    // The host puts its own in (the desktop rumbles the camera); by default calls are only recorded.
    public IHapticsService Haptics { get; set; } = new RecordedHaptics();
    public IAnalyticsService Analytics { get; }
    public IPublisherAnalytics Publisher { get; }
    public IAttributionService Attribution { get; }
    public IAdMediationService AdMediation { get; }
    // Link buttons open addresses through it; a test puts in one that records instead of starting.
    public UrlOpener Browser { get; set; }

    // Read by the game at each use, so a test can stand on another platform.
    public RuntimePlatform Platform { get; set; } = DetectPlatform();

    // Reports kept in memory only: tests read them from Reports.All.
    public static GameServices InMemory(Log log, DeploymentSettings deployment) =>
        new(ServiceReports.InMemory(log), log, deployment);

    // Reports appended to analytics/events.jsonl in the data folder: the desktop game.
    public static GameServices Local(DataFolder data, Log log, DeploymentSettings deployment) =>
        new(ServiceReports.ToFile(data, log), log, deployment);

    // True the first time only: the process-start work runs once per set of services.
    internal bool MarkGameStarted()
    {
        if (_gameStarted) return false;
        _gameStarted = true;
        return true;
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsAndroid()) return RuntimePlatform.Android;
        if (OperatingSystem.IsIOS()) return RuntimePlatform.IPhonePlayer;
        if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
        if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
        return RuntimePlatform.LinuxPlayer;
    }
}
