/*
 * Starts the built program through dotnet, waits for it to end and returns its exit code with all
 * it wrote.
 */
using System.Diagnostics;

namespace Glaceway.Desktop.Tests;

// The real program run as a separate process, so its static game state never meets another test's.
internal static class GameProcess
{
    public static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Glaceway.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs; a full one would block its writes, and
        // the wait below would run out.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(300_000))
        {
            process.Kill();
            // -1 marks a run stopped at the time limit.
            return (-1, stdout.Result, "did not finish within 300 s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
