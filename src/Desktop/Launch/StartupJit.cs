using System.Runtime;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Most of a window's start is the JIT compiling the game's code. The runtime's multicore JIT
// remembers which methods the last start compiled and compiles them on spare cores this time,
// ahead of the main thread needing them. The profile lives in the data folder.
internal static class StartupJit
{
    public const string ProfileName = "startup.jitprofile";

    // The runtime writes the profile itself, following a link; one planted at its name (or any
    // file that is not a plain one) costs this start its head start instead.
    public static void Begin(LaunchOptions options, Log log)
    {
        var folder = options.DataPath;
        Directory.CreateDirectory(folder);
        try
        {
            RegularFile.RefuseForeign(Path.Combine(folder, ProfileName));
        }
        catch (IOException e)
        {
            log.Warning($"no start-up profile this run: {e.Message}.");
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(ProfileName);
    }
}
