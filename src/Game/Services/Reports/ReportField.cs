namespace Glaceway.Game.Services.Reports;

// One named value of a service report: a string, a whole number, a number, a bool or a list of strings.
public readonly record struct ReportField(string Name, object Value);
