using System.Text.RegularExpressions;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Every window run records itself into the data folder's replays/, and only the newest few are
// kept, so a player's bug report can carry the run that showed the bug.
internal static partial class ReplayRing
{
    public const string Folder = "replays";
    public const string Extension = ".glwreplay";
    public const int Kept = 5;

    // Throws an IOException when replays/ cannot be the game's own folder (a link, say).
    public static string NextPath(DataFolder data) =>
        data.EnsureDirectoryFor(Path.Combine(Folder, $"run-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}{Extension}"));

    public static bool IsRecordingName(string name) => RecordingName().IsMatch(name);

    // Oldest first by name, which is by time; the newest Kept stay. Only plain files named as
    // NextPath names them go, and none behind a link.
    public static void Prune(string dataFolder) =>
        OwnFiles.KeepNewest(Path.Combine(dataFolder, Folder), IsRecordingName, Kept);

    [GeneratedRegex(@"^run-\d{8}-\d{6}-\d{3}\.glwreplay$")]
    private static partial Regex RecordingName();
}
