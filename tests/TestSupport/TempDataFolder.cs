/*
 * Gives a test a uniquely named data folder under the system's temp path and removes it with its
 * contents on Dispose.
 */
using Quayforge.Engine;

namespace Glaceway.TestSupport;

// A fresh persistent data folder for one test.
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glaceway-data-" + Guid.NewGuid().ToString("N"));
        Folder = new DataFolder(Path);
    }

    public string Path { get; }
    public DataFolder Folder { get; }

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, so the check lets Dispose run twice.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
