using Glaceway.Desktop;

namespace Glaceway.Harness;

// How the harness asks the game to play: the same launch the command line makes, from the boot
// scene and the save in a fresh data folder, so level 1.
internal static class PlayOptions
{
    public const string What = "level 1 from boot, no bot";

    public static LaunchOptions Headless(string dataDir, float seconds) =>
        new() { DataDir = dataDir, Headless = true, MaxSeconds = seconds };

    public static LaunchOptions Windowed(string dataDir) =>
        new() { DataDir = dataDir, Window = WindowSize.Default };

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "glaceway-harness-" + Guid.NewGuid().ToString("N"));

    public static void Check(RunResult result)
    {
        if (result.ExitCode != 0) throw new InvalidOperationException($"the game run failed: {result.Reason}");
    }
}
