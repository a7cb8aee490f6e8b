namespace Glaceway.Desktop;

// Every window run records itself into the data folder's replays/, and only the newest few are
// kept, so a player's bug report can carry the run that showed the bug.
internal static class ReplayRing
{
    public const string Folder = "replays";
    public const string Extension = ".glwreplay";
    public const int Kept = 5;

    public static string NextPath(string dataFolder) =>
        Path.Combine(dataFolder, Folder, $"run-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}{Extension}");

    // Oldest first by name, which is by time; the newest Kept stay.
    public static void Prune(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, Folder);
        if (!Directory.Exists(folder)) return;
        var runs = Directory.GetFiles(folder, "run-*" + Extension).Order(StringComparer.Ordinal).ToList();
        foreach (var old in runs.Take(Math.Max(0, runs.Count - Kept)))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
        }
    }
}
