namespace Glaceway.Game.Services.Analytics;

// Progression and design events and custom dimensions, for the game's own analytics.
public interface IAnalyticsService
{
    void Initialize();

    void NewProgressionEvent(ProgressionStatus status, string part1, string part2);

    void NewProgressionEvent(ProgressionStatus status, string part1, string part2, int score);

    void NewDesignEvent(string eventId, float value);

    void SetCustomDimension01(string value);

    void SetCustomDimension02(string value);
}
