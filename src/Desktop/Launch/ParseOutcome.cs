namespace Glaceway.Desktop;

// Either options to run with, or an exit code because the command line was answered (--help) or wrong.
public sealed record ParseOutcome(LaunchOptions? Options, int ExitCode)
{
    public static ParseOutcome Run(LaunchOptions options) => new(options, 0);
    public static ParseOutcome Exit(int code) => new(null, code);
}
