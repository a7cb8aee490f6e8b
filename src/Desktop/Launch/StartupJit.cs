using System.Runtime;

namespace Glaceway.Desktop;

// Most of a window's start is the JIT compiling the game's code. The runtime's multicore JIT
// remembers which methods the last start compiled and compiles them on spare cores this time,
// ahead of the main thread needing them. The profile lives in the data folder.
internal static class StartupJit
{
    public const string ProfileName = "startup.jitprofile";

    public static void Begin(LaunchOptions options)
    {
        var folder = options.DataPath;
        Directory.CreateDirectory(folder);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(ProfileName);
    }
}
