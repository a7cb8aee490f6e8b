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
        var result = GameLauncher.Run(parsed.Options, watch);
        if (result.Reason is not null) Console.Error.WriteLine($"glaceway: {result.Reason}");
        return result.ExitCode;
    }
}
