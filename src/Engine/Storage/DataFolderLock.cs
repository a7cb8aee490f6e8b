namespace Quayforge.Engine;

// One running game per data folder. Two on one folder would each write progress the other never
// read, so the saved level could go backwards; the second is refused instead. The lock is the
// operating system's, held on an open file for as long as the game runs, so a killed game
// leaves nothing that blocks the next start.
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held)
    {
        _held = held;
    }

    // Also the first test of the folder itself: one that cannot be made or written is refused here,
    // before anything is built on it.
    public static DataFolderLock Acquire(DataFolder folder)
    {
        var path = System.IO.Path.Combine(folder.Path, FileName);
        try
        {
            if (File.Exists(folder.Path)) throw new IOException("it is a file, not a folder");
            if (FileAbove(folder.Path) is { } file) throw new IOException($"{file} above it is a file, not a folder");
            Directory.CreateDirectory(folder.Path);
            if (RegularFile.KindAt(path) is not (PathKind.File or PathKind.Missing))
                throw new ForeignLockException($"{path} is {RegularFile.Describe(RegularFile.KindAt(path))}, not the game's lock file; remove it");
            // Read access is enough to hold the lock, so a folder made read-only after an earlier run
            // still gets as far as saving, which then names what is wrong.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        // With the plain file there (made by us or by a copy started at the same instant), only a
        // lock held elsewhere refuses it this way.
        catch (IOException e) when (e is not ForeignLockException && RegularFile.KindAt(path) == PathKind.File)
        {
            throw new StorageException($"another copy of the game is using the data folder {folder.Path}; close it first, or pass another data folder.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StorageException($"cannot use the data folder {folder.Path}: {e.Message.TrimEnd('.')}. Pass a folder you can write.", e);
        }
    }

    public void Dispose() => _held.Dispose();

    private sealed class ForeignLockException(string message) : IOException(message);

    private static string? FileAbove(string path)
    {
        for (var up = System.IO.Path.GetDirectoryName(path); up is not null; up = System.IO.Path.GetDirectoryName(up))
            if (File.Exists(up)) return up;
        return null;
    }
}
