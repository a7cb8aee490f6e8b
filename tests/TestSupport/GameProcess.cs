using System.Diagnostics;

namespace Glaceway.TestSupport;

// The shipped program run as a child process, the way a player or a script starts it, so its
// static game state never meets another test's.
public static class GameProcess
{
    public const string Game = "Glaceway.dll";
    // The same program with a demo scene of its own added, for the window tests.
    public const string WindowDemo = "WindowDemo.dll";
    // A child that only saves, over and over, for a test to kill mid-write.
    public const string SaveLoop = "SaveLoop.dll";

    private const int TimeoutMilliseconds = 300_000;

    public static GameRun Run(params string[] args) => Run(new Dictionary<string, string?>(), null, args);

    public static GameRun Run(IReadOnlyDictionary<string, string?> environment, string? workingDirectory, params string[] args) =>
        Run(Game, environment, workingDirectory, args);

    // A program beside the tests by file name, or anywhere by full path (a copy with content of its own, say).
    public static GameRun Run(string program, IReadOnlyDictionary<string, string?> environment, string? workingDirectory, params string[] args) =>
        RunWithin(TimeSpan.FromMilliseconds(TimeoutMilliseconds), program, environment, workingDirectory, args);

    // A run that must end by itself within the limit: one still going then is killed and fails the test as a hang.
    public static GameRun RunWithin(TimeSpan limit, string program, IReadOnlyDictionary<string, string?> environment, string? workingDirectory, params string[] args)
    {
        using var process = Start(program, environment, workingDirectory, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish within {limit.TotalSeconds:F0} s");
        }
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    // Left running for the caller to watch and end; its output is not read, so it must say little.
    public static Process Start(IReadOnlyDictionary<string, string?> environment, string? workingDirectory, params string[] args) =>
        Start(Game, environment, workingDirectory, args);

    // A null value takes the variable out of the child's environment.
    public static Process Start(string program, IReadOnlyDictionary<string, string?> environment, string? workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
    }
}
