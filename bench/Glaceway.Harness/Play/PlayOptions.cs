using Glaceway.Desktop;
using Quayforge.Glaceway;

namespace Glaceway.Harness;

// How the harness asks the game to play: the same launch the command line makes.
internal static class PlayOptions
{
    // No level scenes are registered yet: the machine showcase stands in for a level.
    public const string StandIn = MachineShowcase.SceneName;

    public static LaunchOptions Headless(string dataDir, float seconds) =>
        new() { DataDir = dataDir, Headless = true, Scene = StandIn, MaxSeconds = seconds };

    public static LaunchOptions Windowed(string dataDir) =>
        new() { DataDir = dataDir, Scene = StandIn, Window = WindowSize.Default };

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "glaceway-harness-" + Guid.NewGuid().ToString("N"));

    public static void Check(RunResult result)
    {
        if (result.ExitCode != 0) throw new InvalidOperationException($"the game run failed: {result.Reason}");
    }
}
