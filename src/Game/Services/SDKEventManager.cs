using Glaceway.Game.Services.Analytics;
using Glaceway.Game.Services.Attribution;
using Quayforge.Engine;

namespace Glaceway.Game.Services;

// The level manager's door to the outside services. Levels past 300 are not reported at all.
public sealed class SDKEventManager : Component
{
    private const int LastReportedLevel = 300;

    // Set in Awake, which runs before anything here reads it.
    private AnalyticsEvents _analyticsEvents = null!;

    protected override void Awake() => _analyticsEvents = GetComponent<AnalyticsEvents>()!;

    protected override void Start() => Runtime.GameServices.Publisher.SetDebugOverlayVisible(false);

    internal void LevelStarted(int level, int attemptNumber)
    {
        if (level > LastReportedLevel) return;
        _analyticsEvents.LogLevelStartedEvent(LevelPart(level));
        Runtime.GameServices.Publisher.LevelStart(level, attemptNumber);
    }

    public void LevelCompleted(int level, int score, int attemptNumber)
    {
        if (level > LastReportedLevel) return;
        _analyticsEvents.LogLevelCompleteEvent(LevelPart(level), score);
        Runtime.GameServices.Publisher.LevelComplete(level, attemptNumber, score);
    }

    internal void LevelFailed(int level, int attemptNumber)
    {
        if (level > LastReportedLevel) return;
        _analyticsEvents.LogLevelFailedEvent(LevelPart(level));
        Runtime.GameServices.Publisher.LevelFail(level, attemptNumber);
    }

    internal void LevelRestarted(int level, int attemptNumber)
    {
        if (level > LastReportedLevel) return;
        Runtime.GameServices.Publisher.LevelRestart(level, attemptNumber);
    }

    // The process-start hook: GlacewayGame.Register runs it before the boot scene exists, and a set
    // of services (one per runtime) is started once however often it is called.
    internal static void OnGameStart(GameServices services)
    {
        if (!services.MarkGameStarted()) return;
        var config = new AttributionConfig(services.Deployment.AttributionAppToken, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = true,
        };
        services.Attribution.Start(config);
        services.Publisher.GameStart();
    }

    private static string LevelPart(int level) => "level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
