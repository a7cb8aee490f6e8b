using Quayforge.Engine;

// Every report the services make goes through here: the latest few for the debug overlay, all of
// them for tests when asked, and the events file when there is one.
public sealed class ServiceReports
{
    public const int RecentLimit = 32;

    private readonly List<ServiceReport> _recent = new();
    private readonly List<ServiceReport>? _all;
    private readonly EventsFile? _file;
    private readonly Log _log;
    private bool _writeFailureTold;

    private ServiceReports(List<ServiceReport>? all, EventsFile? file, Log log)
    {
        _all = all;
        _file = file;
        _log = log;
    }

    public IReadOnlyList<ServiceReport> Recent => _recent;

    public IReadOnlyList<ServiceReport> All =>
        _all ?? throw new InvalidOperationException("These reports go to the events file; only in-memory reports keep them all.");

    public static ServiceReports InMemory(Log log) => new(new List<ServiceReport>(), null, log);

    public static ServiceReports ToFile(DataFolder folder, Log log) => new(null, new EventsFile(folder), log);

    public void Add(string service, string @event, params ReportField[] fields)
    {
#pragma warning disable RS0030 // reports are read by people, who need the time of day
        var report = new ServiceReport(DateTime.UtcNow, service, @event, fields);
#pragma warning restore RS0030
        if (_recent.Count == RecentLimit) _recent.RemoveAt(0);
        _recent.Add(report);
        _all?.Add(report);
        _file?.Append(report);
        TellWriteFailure();
    }

    // Waits until every report so far is in the events file; the host calls it on exit.
    public void Flush()
    {
        _file?.Flush();
        TellWriteFailure();
    }

    // The writer runs off the main thread, so its failure is told here, once, where logging is safe.
    private void TellWriteFailure()
    {
        if (_writeFailureTold || _file?.Failure is not { } failure) return;
        _writeFailureTold = true;
        _log.Warning($"Service reports could not be written to {_file.Path} ({failure}); later reports are kept in memory only.");
    }
}
