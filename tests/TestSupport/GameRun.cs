/*
 * Carries a finished process's exit code and output, printed together for failure messages.
 */
namespace Glaceway.TestSupport;

public sealed record GameRun(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
