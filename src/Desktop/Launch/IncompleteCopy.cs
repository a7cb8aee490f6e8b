using System.Runtime.InteropServices;
using Glaceway.Game.Content;
using Raylib_cs;

namespace Glaceway.Desktop;

// The program copied without the folder it came in: what is missing is named in one line, before
// anything else stumbles on it with an error of its own.
internal static class IncompleteCopy
{
    public static string? Problem(LaunchOptions options)
    {
        var missing = new List<string>();
        if (options.Content is null && !Directory.Exists(ShippedContent.Folder.Path)) missing.Add($"the {ContentFolder.FolderName} folder");
        if (NeedsRaylib(options) && !RaylibLoads()) missing.Add(RaylibFile);
        if (missing.Count == 0) return null;
        var verb = missing.Count == 1 ? "is" : "are";
        return $"this copy of the game is incomplete: {string.Join(" and ", missing)} {verb} missing beside the program in {AppContext.BaseDirectory}; " +
            "copy or unpack the whole folder, not the executable alone.";
    }

    public static string RaylibFile =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";

    // Headless runs, the content check, the sound export and the pricing draw nothing.
    private static bool NeedsRaylib(LaunchOptions options) => !options.Headless && !options.CheckContent && options.ExportSounds is null && options.Economy is null;

    // Looked up as raylib's own calls will be, so a library the system provides counts too.
    private static bool RaylibLoads()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
