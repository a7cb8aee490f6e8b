using System.Globalization;

namespace Glaceway.Game.Services.Reports;

// One call the game made to an outside service, as the events file and the debug overlay show it.
public sealed class ServiceReport
{
    public ServiceReport(DateTime time, string service, string @event, IReadOnlyList<ReportField> fields)
    {
        Time = time;
        Service = service;
        Event = @event;
        Fields = fields;
        Summary = $"{service} {@event}" + string.Concat(fields.Select(f => $" {f.Name}={Show(f.Value)}"));
    }

    public DateTime Time { get; }
    public string Service { get; }
    public string Event { get; }
    public IReadOnlyList<ReportField> Fields { get; }

    // One line for the overlay, made once so drawing it allocates nothing.
    public string Summary { get; }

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
