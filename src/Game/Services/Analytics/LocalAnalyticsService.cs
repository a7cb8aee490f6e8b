/*
 * Records each analytics call in ServiceReports under one service name. Both progression overloads
 * write the status as a word and the two parts as one array, in the order given.
 */
using Glaceway.Game.Services.Reports;

namespace Glaceway.Game.Services.Analytics;

// The analytics service on a machine with no analytics endpoint: every call becomes a report.
internal sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string Service = "analytics";

    private readonly ServiceReports _reports;

    public LocalAnalyticsService(ServiceReports reports) => _reports = reports;

    public void Initialize() => _reports.Add(Service, "initialize");

    public void NewProgressionEvent(ProgressionStatus status, string part1, string part2) =>
        _reports.Add(Service, "progression", new ReportField("status", Status(status)), new ReportField("parts", new[] { part1, part2 }));

    /// <summary>
    /// The score is a field of its own, so a score of 0 still differs from an event without one.
    /// </summary>
    public void NewProgressionEvent(ProgressionStatus status, string part1, string part2, int score) =>
        _reports.Add(Service, "progression", new ReportField("status", Status(status)), new ReportField("parts", new[] { part1, part2 }), new ReportField("score", score));

    /// <summary>
    /// A new status would be reported as "fail" until it has its own arm.
    /// </summary>
    private static string Status(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };
}
