namespace Glaceway.Game.Content;

// The data the game loads (assets/*.json, levels/*.json), copied beside the executable as content/.
// Tests point one at a folder of their own.
public sealed class ContentFolder
{
    // The folder's name beside the executable; where that is, the host knows.
    public const string FolderName = "content";
    public const string AssetsFolder = "assets";

    public ContentFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    // An asset by name: assets/NAME.json.
    public ContentEntry LoadAsset(string name) => Load($"{AssetsFolder}/{name}.json");

    internal T ReadAsset<T>(string name, Func<ContentEntry, T> read) => Read($"{AssetsFolder}/{name}.json", read);

    // The one way a loader reads a file: whatever the loader did not ask for is refused afterwards.
    internal T Read<T>(string relativePath, Func<ContentEntry, T> read)
    {
        var entry = Load(relativePath);
        var result = read(entry);
        entry.RefuseUnknownKeys();
        return result;
    }

    internal ContentEntry Load(string relativePath)
    {
        var shown = "content/" + relativePath;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, relativePath));
        var root = Path.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        if (System.IO.Path.IsPathRooted(relativePath) || !full.StartsWith(root, StringComparison.Ordinal))
            throw new ContentException($"{shown}: not a file inside the content folder {Path}.");
        return ContentEntry.Parse(shown, full);
    }
}
