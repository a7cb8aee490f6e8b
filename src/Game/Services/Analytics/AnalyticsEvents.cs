using System.Globalization;
using Quayforge.Engine;

namespace Glaceway.Game.Services.Analytics;

// Shapes the game's reports into the analytics service's events: progression under "world01",
// design events with ':'-separated ids and the value 1.
public sealed class AnalyticsEvents : Component
{
    private const string World = "world01";

    public void LogLevelStartedEvent(string level) => Analytics.NewProgressionEvent(ProgressionStatus.Start, World, level);

    public void LogLevelCompleteEvent(string level, int score) => Analytics.NewProgressionEvent(ProgressionStatus.Complete, World, level, score);

    public void LogLevelFailedEvent(string level) => Analytics.NewProgressionEvent(ProgressionStatus.Fail, World, level);

    public void SetExperimentBucket1(string bucketName) => Analytics.SetCustomDimension01(bucketName);

    public void SetExperimentBucket2(string bucketName) => Analytics.SetCustomDimension02(bucketName);

    public void LogLowSimilarityEvent(int level) => Design("Success_Events:Low_Similarity_Finish_25:Low_Similarity_Level_", level);

    public void GemRV(int level) => Design("RV:Island_Bonus_Gem_RV:Island_RV_Level", level);

    public void GemRVMarket(int level) => Design("RV:Island_Bonus_Gem_RV:Market_RV_Level", level);

    public void GemThreeX(int level) => Design("RV:3X_Claimed:3X_Level", level);

    public void FakeVIPUpgrade(int level) => Design("RV:VIP_Fake_Claimed:VIP_Fake_Level", level);

    public void DollVIPUpgrade(int level) => Design("RV:VIP_Doll_Claimed:VIP_Doll_Level", level);

    public void IslandSceneEnter(int level) => Design("Islands:Islands_Level", level, "_Enter");

    public void IslandSceneExit(int level) => Design("Islands:Islands_Level", level, "_Exit");

    private IAnalyticsService Analytics => Runtime.GameServices.Analytics;

    private void Design(string prefix, int level, string suffix = "") =>
        Analytics.NewDesignEvent(prefix + level.ToString(CultureInfo.InvariantCulture) + suffix, 1f);
}
