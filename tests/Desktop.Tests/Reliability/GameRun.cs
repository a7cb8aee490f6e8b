/*
 * Carries a finished child run's exit code and captured text, printed whole when an assertion
 * fails.
 */
namespace Glaceway.Desktop.Tests.Reliability;

internal sealed record GameRun(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
