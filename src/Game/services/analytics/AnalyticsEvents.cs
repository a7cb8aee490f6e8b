/*
 * Turns calls from the game into events on the analytics service. The level methods send
 * progression events, whose level text the caller has already built, while the methods that take a
 * level number have Design assemble an id. The component holds no state of its own.
 */
using System.Globalization;
using Quayforge.Engine;

// Shapes the game's reports into the analytics service's events: progression under "world01",
// design events with ':'-separated ids and the value 1.
public sealed class AnalyticsEvents : Component
{
    private const string World = "world01";

    public void LogLevelStartedEvent(string _Level) => Analytics.NewProgressionEvent(ProgressionStatus.Start, World, _Level);

    /// <summary>
    /// Of the progression events only completion carries a score.
    /// </summary>
    public void LogLevelCompleteEvent(string _Level, int _Score) => Analytics.NewProgressionEvent(ProgressionStatus.Complete, World, _Level, _Score);

    public void LogLevelFailedEvent(string _Level) => Analytics.NewProgressionEvent(ProgressionStatus.Fail, World, _Level);

    // A restart is no progression step: the publisher hears of it, analytics does not.
    public void LogLevelResetEvent(string _Level) { }

    public void SetExperimentBucket1(string _BucketName) => Analytics.SetCustomDimension01(_BucketName);

    public void SetExperimentBucket2(string _BucketName) => Analytics.SetCustomDimension02(_BucketName);

    /// <summary>
    /// The prefix ends in an underscore, so level 12 gives an id ending in
    /// "Low_Similarity_Level_12"; the other ids join the number directly.
    /// </summary>
    public void LogLowSimilarityEvent(int _Level) => Design("Success_Events:Low_Similarity_Finish_25:Low_Similarity_Level_", _Level);

    public void GemRV(int _Level) => Design("RV:Island_Bonus_Gem_RV:Island_RV_Level", _Level);

    /// <summary>
    /// Shares its first two id parts with GemRV, so the two differ only in the last part.
    /// </summary>
    public void GemRVMarket(int _Level) => Design("RV:Island_Bonus_Gem_RV:Market_RV_Level", _Level);

    public void GemThreeX(int _Level) => Design("RV:3X_Claimed:3X_Level", _Level);

    public void FakeVIPUpgrade(int _Level) => Design("RV:VIP_Fake_Claimed:VIP_Fake_Level", _Level);

    public void DollVIPUpgrade(int _Level) => Design("RV:VIP_Doll_Claimed:VIP_Doll_Level", _Level);

    /// <summary>
    /// Level 4 gives "Islands:Islands_Level4_Enter"; the exit event differs only in its suffix.
    /// </summary>
    public void IslandSceneEnter(int _Level) => Design("Islands:Islands_Level", _Level, "_Enter");

    public void IslandSceneExit(int _Level) => Design("Islands:Islands_Level", _Level, "_Exit");

    /// <summary>
    /// Looked up at each use, so no method here depends on Awake or Start having run.
    /// </summary>
    private IAnalyticsService Analytics => Runtime.GameServices.Analytics;

    private void Design(string prefix, int level, string suffix = "") =>
        Analytics.NewDesignEvent(prefix + level.ToString(CultureInfo.InvariantCulture) + suffix, 1f);
}
