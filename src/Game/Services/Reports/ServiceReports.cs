using Quayforge.Engine;

namespace Glaceway.Game.Services.Reports;

// Every report the services make goes through here: the latest few for the debug overlay, all of
// them for tests when asked, and the host's writer when there is one.
public sealed class ServiceReports
{
    public const int RecentLimit = 32;

    private readonly List<ServiceReport> _recent = new();
    private readonly List<ServiceReport>? _all;
    private readonly IReportWriter? _writer;
    private readonly Log _log;
    private bool _writeFailureTold;

    private ServiceReports(List<ServiceReport>? all, IReportWriter? writer, Log log)
    {
        _all = all;
        _writer = writer;
        _log = log;
    }

    public IReadOnlyList<ServiceReport> Recent => _recent;

    public IReadOnlyList<ServiceReport> All =>
        _all ?? throw new InvalidOperationException("These reports go to a writer; only in-memory reports keep them all.");

    internal static ServiceReports InMemory(Log log) => new(new List<ServiceReport>(), null, log);

    public static ServiceReports To(IReportWriter writer, Log log) => new(null, writer, log);

    internal void Add(string service, string @event, params ReportField[] fields)
    {
#pragma warning disable RS0030 // reports are read by people, who need the time of day
        var report = new ServiceReport(DateTime.UtcNow, service, @event, fields);
#pragma warning restore RS0030
        if (_recent.Count == RecentLimit) _recent.RemoveAt(0);
        _recent.Add(report);
        _all?.Add(report);
        _writer?.Append(report);
        TellWriteFailure();
    }

    // Waits until every report so far is written; the host calls it on exit.
    public void Flush()
    {
        _writer?.Flush();
        TellWriteFailure();
    }

    // The writer runs off the main thread, so its failure is told here, once, where logging is safe.
    private void TellWriteFailure()
    {
        if (_writeFailureTold || _writer?.Failure is not { } failure) return;
        _writeFailureTold = true;
        _log.Warning($"Service reports could not be written to {_writer.Target} ({failure}); later reports are kept in memory only.");
    }
}
