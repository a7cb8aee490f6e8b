namespace Quayforge.Engine;

// The per-user persistent folder. Every file the game writes goes through Resolve, which refuses
// any name that would land outside the folder.
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    // The named folder under the user's data root (XDG_DATA_HOME on Linux).
    public static string DefaultPath(string folderName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // An empty or relative XDG_DATA_HOME is ignored in favour of .local/share under the
            // user's profile.
            var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(root, folderName);
        }
        return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), folderName);
    }

    public string Resolve(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || System.IO.Path.IsPathRooted(relativePath))
            throw new ArgumentException($"'{relativePath}' is not a relative path inside the data folder.", nameof(relativePath));
        // GetFullPath folds ".." segments away, so the prefix test below compares the path they
        // lead to.
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, relativePath));
        // The trailing separator keeps siblings out: with /data/game as the folder, ../game2/x
        // becomes /data/game2/x, which begins with /data/game but not with /data/game/.
        var root = Path.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"'{relativePath}' leads outside the data folder {Path}.", nameof(relativePath));
        return full;
    }

    // Makes the folders between the data folder and the file. One of them that is a link is refused
    // (an IOException naming it): what the game writes there would land outside the data folder.
    public string EnsureDirectoryFor(string relativePath)
    {
        var full = Resolve(relativePath);
        EnsureFoldersOf(full);
        return full;
    }

    // The same for a path Resolve gave, which a file written often keeps; the data folder's own
    // files ask for nothing but a look at it.
    public void EnsureFoldersOf(string resolvedPath)
    {
        var folder = System.IO.Path.GetDirectoryName(resolvedPath.AsSpan());
        for (var inside = folder; inside.Length > Path.Length; inside = System.IO.Path.GetDirectoryName(inside))
            if (RegularFile.KindAt(inside.ToString()) == PathKind.Link)
                throw new IOException($"{inside} is a link; the game keeps its files only in folders of its own");
        var name = folder.SequenceEqual(Path) ? Path : folder.ToString();
        if (!Directory.Exists(name)) Directory.CreateDirectory(name);
    }
}
