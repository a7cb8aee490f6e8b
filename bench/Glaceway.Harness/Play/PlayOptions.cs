using Glaceway.Desktop;

namespace Glaceway.Harness;

// How the harness asks the game to play: the same launch the command line makes, from the boot
// scene and the save in a fresh data folder (so from level 1), with the smart bot playing.
internal static class PlayOptions
{
    public const string What = "the smart bot from level 1";

    public static LaunchOptions Headless(string dataDir, int levels, int? startLevel = null) =>
        new() { DataDir = dataDir, Headless = true, Autoplay = BotKind.Smart, Levels = levels, SetLevel = startLevel };

    public static LaunchOptions Windowed(string dataDir, BotKind? bot, int? startLevel = null, WindowSize? size = null) =>
        new() { DataDir = dataDir, Window = size ?? WindowSize.Default, Autoplay = bot, SetLevel = startLevel };

    public static string NewDataDir(string? root = null) => Path.Combine(root ?? Path.GetTempPath(), "glaceway-harness-" + Guid.NewGuid().ToString("N"));

    // Where a play's save can live without a disk under it (its syncs then cost what the kernel does,
    // not what a shared disk does); null where there is no such folder.
    public static string? MemoryRoot => Directory.Exists("/dev/shm") ? "/dev/shm" : null;

    // One level played by the smart bot in a throwaway data folder (under root, or the temporary
    // folder); the watcher sees the host first.
    public static void PlayLevel(int level, Action<Quayforge.Engine.HeadlessHost> watch, string? root = null)
    {
        var dir = NewDataDir(root);
        Check(GameLauncher.Run(Headless(dir, levels: 1, startLevel: level), new LaunchWatch { Headless = watch }));
        Directory.Delete(dir, recursive: true);
    }

    public static void Check(RunResult result)
    {
        if (result.ExitCode != 0) throw new InvalidOperationException($"the game run failed: {result.Reason}");
    }
}
