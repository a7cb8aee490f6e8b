namespace Glaceway.Game.Services.Analytics;

// Progression events, for the game's own analytics.
public interface IAnalyticsService
{
    void Initialize();

    void NewProgressionEvent(ProgressionStatus status, string part1, string part2);

    void NewProgressionEvent(ProgressionStatus status, string part1, string part2, int score);
}
