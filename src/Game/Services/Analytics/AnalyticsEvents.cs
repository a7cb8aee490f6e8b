/*
 * Turns a level's start, completion and failure into progression events made of the world and the
 * caller's level string; only completion carries a score.
 */
using Quayforge.Engine;

namespace Glaceway.Game.Services.Analytics;

// Shapes the game's reports into the analytics service's progression events, under "world01".
public sealed class AnalyticsEvents : Component
{
    private const string World = "world01";

    internal void LogLevelStartedEvent(string level) => Analytics.NewProgressionEvent(ProgressionStatus.Start, World, level);

    internal void LogLevelCompleteEvent(string level, int score) => Analytics.NewProgressionEvent(ProgressionStatus.Complete, World, level, score);

    internal void LogLevelFailedEvent(string level) => Analytics.NewProgressionEvent(ProgressionStatus.Fail, World, level);


    /// <summary>
    /// Looked up at each call, so no service is held here.
    /// </summary>
    private IAnalyticsService Analytics => Runtime.GameServices.Analytics;
}
