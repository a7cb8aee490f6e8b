/*
 * Passes each level event on twice: to the AnalyticsEvents component as text such as "level12",
 * and to the publisher service as plain numbers. The component lookup happens in Awake, before any
 * level method may be called. OnGameStart is static and needs no instance; it starts attribution
 * and the publisher from the services it is given.
 */
using Quayforge.Engine;

// The level manager's door to the outside services. Levels past 300 are not reported at all.
public sealed class SDKEventManager : Component
{
    private const int LastReportedLevel = 300;

    /// <summary>
    /// Taken from the same game object, so the two components have to sit together.
    /// </summary>
    private AnalyticsEvents AnalyticsEvents = null!;

    protected override void Awake() => AnalyticsEvents = GetComponent<AnalyticsEvents>()!;

    protected override void Start() => Runtime.GameServices.Publisher.SetDebugOverlayVisible(false);

    public void LevelStarted(int _Level, int _AttemptNumber)
    {
        // Level 300 is still reported; 301 returns before either service hears of it.
        if (_Level > LastReportedLevel) return;
        AnalyticsEvents.LogLevelStartedEvent(LevelPart(_Level));
        Runtime.GameServices.Publisher.LevelStart(_Level, _AttemptNumber);
    }

    public void LevelCompleted(int _Level, int _Score, int _AttemptNumber)
    {
        if (_Level > LastReportedLevel) return;
        AnalyticsEvents.LogLevelCompleteEvent(LevelPart(_Level), _Score);
        Runtime.GameServices.Publisher.LevelComplete(_Level, _AttemptNumber, _Score);
    }

    public void LevelFailed(int _Level, int _AttemptNumber)
    {
        if (_Level > LastReportedLevel) return;
        AnalyticsEvents.LogLevelFailedEvent(LevelPart(_Level));
        Runtime.GameServices.Publisher.LevelFail(_Level, _AttemptNumber);
    }

    public void LevelRestarted(int _Level, int _AttemptNumber)
    {
        if (_Level > LastReportedLevel) return;
        // This call sends nothing at present, so a restart reaches only the publisher.
        AnalyticsEvents.LogLevelResetEvent(LevelPart(_Level));
        Runtime.GameServices.Publisher.LevelRestart(_Level, _AttemptNumber);
    }

    /// <summary>
    /// The experiment buckets are not tied to a level, so the level limit does not apply.
    /// </summary>
    public void SetExperimentBucket1(string _BucketName) => AnalyticsEvents.SetExperimentBucket1(_BucketName);

    public void SetExperimentBucket2(string _BucketName) => AnalyticsEvents.SetExperimentBucket2(_BucketName);

    // The process-start hook: GlacewayGame.Register runs it before the boot scene exists, and a set
    // of services (one per runtime) is started once however often it is called.
    internal static void OnGameStart(GameServices services)
    {
        if (!services.MarkGameStarted()) return;
        // The token is null when the deployment has none or its value was refused, and it is
        // passed on as it is.
        var config = new AttributionConfig(services.Deployment.AttributionAppToken, AttributionEnvironment.Production)
        {
            LogLevel = AttributionLogLevel.Info,
            SendInBackground = true,
        };
        services.Attribution.Start(config);
        services.Publisher.GameStart();
    }

    /// <summary>
    /// No zero padding: 7 becomes "level7". The invariant culture keeps the id the same on every
    /// machine.
    /// </summary>
    private static string LevelPart(int level) => "level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
