namespace Quayforge.Engine;

// The rotation of the files a run adds to a folder of the game's (logs, recordings): only plain
// files with the game's own names are counted and removed, never one behind a link, and nothing in
// a folder that is itself a link. Whatever else sits there is the user's and stays.
public static class OwnFiles
{
    public static void KeepNewest(string folder, Func<string, bool> isOwnName, int kept)
    {
        if (RegularFile.KindAt(folder) != PathKind.Folder) return;
        var own = Directory.EnumerateFiles(folder)
            .Where(path => isOwnName(Path.GetFileName(path)) && RegularFile.KindAt(path) == PathKind.File)
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var old in own.Take(Math.Max(0, own.Count - kept)))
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
