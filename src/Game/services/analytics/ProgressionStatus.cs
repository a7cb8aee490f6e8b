/// <summary>
/// Level outcomes, which LocalAnalyticsService turns into lower-case report text.
/// </summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
