/*
 * The stages a progression event can report; LocalAnalyticsService turns them into words.
 */
namespace Glaceway.Game.Services.Analytics;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
