/*
 * Runs dotnet publish on the desktop project, found by climbing to the repository root, and
 * returns the output folder with the path of the executable to start. The caller owns the folder
 * and deletes it when its timings are done.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glaceway.Harness;

// The desktop program published for this platform the way a release is, into a throwaway folder.
internal static class Publish
{
    public static (string Folder, string AppHost) ReadyToRun()
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Desktop", "Desktop.csproj");
        // A new GUID each time keeps one run's output from mixing with another's.
        var folder = Path.Combine(Path.GetTempPath(), "glaceway-harness-publish-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet publish.");
        // Both pipes are drained at once: reading one to its end first could hang, with the child
        // blocked on the other's full buffer.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish of {project} failed ({process.ExitCode}): {output.Result}{error}");
        return (folder, Path.Combine(folder, OperatingSystem.IsWindows() ? "Glaceway.exe" : "Glaceway"));
    }

    // Above the working folder, or above the harness itself.
    private static string RepositoryRoot()
    {
        // Each start is climbed until Parent is null at the drive's root; the working folder wins
        // if both lead to a Glaceway.slnx.
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Glaceway.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Glaceway.slnx above {Environment.CurrentDirectory} or {AppContext.BaseDirectory}: run the harness from the repository.");
    }
}
