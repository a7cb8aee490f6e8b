namespace Glaceway.Game.Services.Reports;

// Where reports are kept beyond memory (the desktop's events file). Append is called on the main
// thread and must not stall it; a write that failed is told through Failure, never thrown.
public interface IReportWriter
{
    // Where the reports go, as a warning names it.
    string Target { get; }

    string? Failure { get; }

    void Append(ServiceReport report);

    // Returns once every report so far is written.
    void Flush();
}
