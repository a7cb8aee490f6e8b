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

    // The lab and the level generator run their attempts through the launcher, so they (and the
    // pricing that reads the lab) are started from here, above it.
    private static RunResult Launch(LaunchOptions options, LaunchWatch watch)
    {
        if (IncompleteCopy.Problem(options) is null)
        {
            if (options.Lab is { } lab)
                return GameLauncher.Tool(options, "the lab's files", lab, () => Lab.Run(lab, options.LabRuns, options.Levels, options.Content, options.CheckCurve, Console.Out, Console.Error));
            if (options.Generate is { } range)
                return GameLauncher.Tool(options, "the levels", options.Content!, () => LevelGenerator.Run(range.From, range.To, options.Content!, options.GenerateRuns, Console.Out));
            if (options.Economy is { } economy)
                return GameLauncher.Tool(options, "the shop's prices", economy.Document, () => EconomyRun.Run(economy, options.ContentFolder, Console.Out));
        }
        return GameLauncher.Run(options, watch);
    }
}
