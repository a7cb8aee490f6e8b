/*
 * Builds the desktop program by running dotnet publish as a child process and waiting for it. Each
 * public method makes its own uniquely named folder, so two builds never mix, and passes it to Run
 * with the arguments for its kind of build. The caller gets the folder with the executable's path
 * and has to delete it when done.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glaceway.Harness;

// The desktop program published for this platform into a throwaway folder: as players get it (the
// platform's publish profile: native), or as `dotnet run -c Release` starts it (ReadyToRun, JIT).
internal static class Publish
{
    public static (string Folder, string AppHost) ForPlayers()
    {
        var folder = NewFolder();
        // A property given on the command line overrides the profile's own, so the output lands in
        // this folder; the closing slash matters because MSBuild joins file names straight onto
        // it.
        return Run(folder, $"-p:PublishProfile={RuntimeInformation.RuntimeIdentifier}", $"-p:PublishDir={folder}/");
    }

    public static (string Folder, string AppHost) ReadyToRun()
    {
        var folder = NewFolder();
        return Run(folder, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder);
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "glaceway-harness-publish-" + Guid.NewGuid().ToString("N"));

    private static (string Folder, string AppHost) Run(string folder, params string[] arguments)
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Desktop", "Desktop.csproj");
        var start = new ProcessStartInfo("dotnet", ["publish", project, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet publish.");
        // Both pipes are drained at once: read one after the other, a child filling the second
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish of {project} failed ({process.ExitCode}): {output.Result}{error}");
        return (folder, Path.Combine(folder, OperatingSystem.IsWindows() ? "Glaceway.exe" : "Glaceway"));
    }

    // Above the working folder, or above the harness itself.
    private static string RepositoryRoot()
    {
        // Each walk climbs to the drive's root, and the nearest folder holding the solution wins.
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Glaceway.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Glaceway.slnx above {Environment.CurrentDirectory} or {AppContext.BaseDirectory}: run the harness from the repository.");
    }
}
