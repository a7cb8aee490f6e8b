namespace Glaceway.Desktop;

// The command line in, the exit code out and a failure told in one line: the player's program and
// a test program that adds scenes of its own share it.
internal static class GameProgram
{
    public static int Run(string[] args, LaunchWatch watch)
    {
        WindowsConsole.AttachToParent();
        var parsed = LaunchCommand.Parse(args, Console.Out, Console.Error);
        if (parsed.Options is null) return parsed.ExitCode;
        var result = Launch(parsed.Options, watch);
        if (result.Reason is not null) Console.Error.WriteLine($"glaceway: {result.Reason}");
        return result.ExitCode;
    }

    // The lab runs its attempts through the launcher, so it is started from here, above it.
    private static RunResult Launch(LaunchOptions options, LaunchWatch watch) =>
        options.Lab is { } lab && IncompleteCopy.Problem(options) is null
            ? GameLauncher.Tool(options, "the lab's files", lab, () => Lab.Run(lab, options.LabRuns, options.Levels, options.Content, Console.Out, Console.Error))
            : GameLauncher.Run(options, watch);
}
