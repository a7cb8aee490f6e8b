/*
 * Builds a content folder on disk under a unique name in the system's temp directory, so tests
 * running side by side don't share files. The With methods write files into it and return the same
 * instance, so calls can be chained, and disposing it deletes the whole tree.
 */
using Glaceway.Game.Content;
using Glaceway.Game.Flow;
using Glaceway.Game.Levels;
using Glaceway.Game.Shop;

namespace Glaceway.TestSupport;

// A throw-away content folder for one test.
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glaceway-content-" + Guid.NewGuid().ToString("N"));
        // WithAsset writes straight into this directory, and File.WriteAllText creates no missing
        // directories, so it must exist from the start.
        Directory.CreateDirectory(System.IO.Path.Combine(Path, ContentFolder.AssetsFolder));
        Folder = new ContentFolder(Path);
    }

    // A copy of the content as it ships, for a test that edits it.
    public static TempContent ShippedCopy()
    {
        var copy = new TempContent();
        var shipped = ShippedContent.Folder.Path;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // Keeps each file's place below the root: a/b.json in the shipped folder becomes
            // a/b.json under the copy's Path.
            var to = System.IO.Path.Combine(copy.Path, System.IO.Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
        return copy;
    }

    public string Path { get; }
    public ContentFolder Folder { get; }

    public TempContent WithAsset(string name, string json)
    {
        // Replaces an asset of the same name, which is how a test edits a shipped copy.
        File.WriteAllText(System.IO.Path.Combine(Path, ContentFolder.AssetsFolder, name + ".json"), json);
        return this;
    }

    // The level count and the scene list the flow reads at boot, and a shop with nothing in it.
    public TempContent WithLevelList(int maxLevel, int randomStartLevel, IEnumerable<string> scenes) =>
        WithAsset(FlowAssets.ParametersAsset, $$"""{ "maxLevel": {{maxLevel}}, "randomStartLevel": {{randomStartLevel}} }""")
            .WithAsset(FlowAssets.SceneListAsset, $$"""{ "scenesOrder": [{{string.Join(", ", scenes.Select(n => $"\"{n}\""))}}] }""")
            .WithAsset(ShopCatalog.Asset, """{ "items": [] }""");

    public TempContent WithLevel(string sceneName, string json)
    {
        var path = System.IO.Path.Combine(Path, LevelFile.PathFor(sceneName));
        // The constructor makes only the assets directory, so the level's own is created here; one
        // that already exists is left alone.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so the check lets a second Dispose pass.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
