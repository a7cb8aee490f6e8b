namespace Glaceway.Desktop.Tests.Reliability;

// How a hostile case may end: in exactly one "glaceway:" line on stderr with an ordinary non-zero
// exit (never an abort, never a trace), or by playing on to a clean exit.
internal static class FailureVerdict
{
    public const int Abort = 134;

    // The one failure line, which must hold expected: no warning beside it (the run's log has
    // those); a slow tool's progress lines may come before it.
    public static string AssertOneLine(GameRun run, string expected)
    {
        Assert.True(run.ExitCode is not 0 and not Abort, run.ToString());
        AssertNoTrace(run);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("glaceway", StringComparison.Ordinal));
        var line = Assert.Single(lines);
        Assert.StartsWith("glaceway:", line);
        Assert.Contains(expected, line);
        return line;
    }

    // Played on: a clean exit, whatever it warned (warnings name the file, one line each).
    public static void AssertPlaysOn(GameRun run)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        AssertNoTrace(run);
        Assert.DoesNotContain("glaceway:", run.Error);
    }

    private static void AssertNoTrace(GameRun run)
    {
        Assert.DoesNotContain("Unhandled exception", run.Output + run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }
}
