namespace Glaceway.Play;

// How a run ended: 0 when it went as asked, otherwise a code and a one-line reason.
public sealed record RunResult(int ExitCode, string? Reason)
{
    public static readonly RunResult Ok = new(0, null);

    public static RunResult Failed(string reason) => new(1, reason);
}
