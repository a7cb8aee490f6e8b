/*
 * Append puts a report in a queue and starts a pool task if none is running; that task,
 * WritePending, takes whatever has gathered, writes it as one batch and looks again until the
 * queue is empty. The lock guards the queue, the scheduled flag and the current task, while file
 * work happens outside it. The first I/O or access error is kept in Failure, and from then on
 * reports are dropped. Flush blocks until the current task has ended.
 */
using System.Text.Json;
using Glaceway.Game.Services.Reports;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// analytics/events.jsonl in the data folder, one JSON object per line. The game's call only queues
// the report; a pool thread writes queued reports in batches, so a slow disk never stalls a frame.
internal sealed class EventsFile : IReportWriter
{
    public const string RelativePath = "analytics/events.jsonl";

    private readonly DataFolder _folder;
    private readonly object _lock = new();
    private readonly Queue<ServiceReport> _pending = new();
    private Task _writing = Task.CompletedTask;
    /// <summary>
    /// True from the moment a writer task is started until it finds nothing left to do, so two
    /// tasks do not write the file at once.
    /// </summary>
    private bool _scheduled;
    /// <summary>
    /// Volatile because the pool thread sets it and Failure reads it, both without the lock.
    /// </summary>
    private volatile string? _failure;

    public EventsFile(DataFolder folder)
    {
        _folder = folder;
        Target = folder.Resolve(RelativePath);
    }

    public string Target { get; }
    public string? Failure => _failure;

    public void Append(ServiceReport report)
    {
        lock (_lock)
        {
            if (_failure is not null) return;
            _pending.Enqueue(report);
            if (_scheduled) return;
            _scheduled = true;
            _writing = Task.Run(WritePending);
        }
    }

    public void Flush()
    {
        Task writing;
        // Only the task is fetched under the lock: WritePending needs that lock to finish, so
        // waiting while holding it would deadlock.
        lock (_lock) writing = _writing;
        writing.Wait();
    }

    private void WritePending()
    {
        while (true)
        {
            ServiceReport[] batch;
            lock (_lock)
            {
                // The empty check and clearing the flag share one lock, so a report queued just
                // afterwards sees the flag down and starts a new task.
                if (_pending.Count == 0 || _failure is not null)
                {
                    _pending.Clear();
                    _scheduled = false;
                    return;
                }
                batch = _pending.ToArray();
                _pending.Clear();
            }
            try
            {
                Write(batch);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failure = e.Message;
            }
        }
    }

    private void Write(ServiceReport[] batch)
    {
        _folder.EnsureDirectoryFor(RelativePath);
        using var stream = RegularFile.OpenOwn(Target, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        EndTornLine(stream);
        foreach (var report in batch)
        {
            // Disposing the writer pushes its buffered JSON into the stream, which must happen
            // before the newline is written.
            using (var writer = new Utf8JsonWriter(stream))
            {
                WriteReport(writer, report);
            }
            stream.WriteByte((byte)'\n');
        }
    }

    // A run killed mid-line leaves it unfinished; ending it keeps that one line bad instead of the
    // next event joining it.
    private static void EndTornLine(FileStream stream)
    {
        stream.Seek(0, SeekOrigin.End);
        if (stream.Length == 0) return;
        stream.Seek(-1, SeekOrigin.End);
        // Reading the last byte leaves the position at the end again, so whatever is written next
        // is appended.
        if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
    }

    private static void WriteReport(Utf8JsonWriter writer, ServiceReport report)
    {
        writer.WriteStartObject();
        writer.WriteString("time", report.Time.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        writer.WriteString("service", report.Service);
        writer.WriteString("event", report.Event);
        foreach (var field in report.Fields)
        {
            writer.WritePropertyName(field.Name);
            switch (field.Value)
            {
                case string s: writer.WriteStringValue(s); break;
                case int i: writer.WriteNumberValue(i); break;
                case float f: writer.WriteNumberValue(f); break;
                case bool b: writer.WriteBooleanValue(b); break;
                case IEnumerable<string> list:
                    writer.WriteStartArray();
                    foreach (var item in list) writer.WriteStringValue(item);
                    writer.WriteEndArray();
                    break;
                default: throw new InvalidOperationException($"Report field '{field.Name}' of {report.Service} {report.Event} holds a {field.Value.GetType().Name}; expected a string, int, float, bool or list of strings.");
            }
        }
        writer.WriteEndObject();
    }
}
