using System.Globalization;

namespace Glaceway.Game.Services.Reports;

// One call the game made to an outside service, as the events file and the debug overlay show it.
public sealed class ServiceReport
{
    private string? _summary;

    public ServiceReport(DateTime time, string service, string @event, IReadOnlyList<ReportField> fields)
    {
        Time = time;
        Service = service;
        Event = @event;
        Fields = fields;
    }

    public DateTime Time { get; }
    public string Service { get; }
    public string Event { get; }
    public IReadOnlyList<ReportField> Fields { get; }

    // One line for the overlay, made the first time it is shown and kept, so drawing it again
    // allocates nothing; a report nobody looks at (every one in a headless run) never makes it.
    public string Summary => _summary ??= $"{Service} {Event}" + string.Concat(Fields.Select(f => $" {f.Name}={Show(f.Value)}"));

    public object? this[string name] => Fields.FirstOrDefault(f => f.Name == name).Value;

    public override string ToString() => Summary;

    private static string Show(object value) => value switch
    {
        IEnumerable<string> list => "[" + string.Join(", ", list) + "]",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
