namespace Quayforge.Engine;

// The one way the game writes a file: the bytes go to a new temporary file beside the target
// (created exclusively, so a link planted at its name is never followed), are flushed to disk and
// renamed over the target, and the folder is synced so the rename itself survives a power cut.
// Until Commit the old file is untouched; a failure removes the temporary file and leaves it so.
public sealed class AtomicFile : IDisposable
{
    public const string TemporarySuffix = ".tmp";

    private readonly string _temporary;
    private bool _committed;

    private AtomicFile(string path, string temporary, int bufferSize)
    {
        Path = path;
        _temporary = temporary;
        Stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);
    }

    public string Path { get; }
    public Stream Stream { get; }

    // Test seam: runs after the temporary file is complete and before it replaces the target.
    internal Action<string>? BeforeReplace { get; set; }

    public static AtomicFile Begin(string path) => Begin(path, DefaultBufferSize);

    // For a file written in one piece: no buffer of its own between the bytes and the file.
    public static AtomicFile BeginWhole(string path) => Begin(path, 0);

    private const int DefaultBufferSize = 4096;

    private static AtomicFile Begin(string path, int bufferSize)
    {
        var full = System.IO.Path.GetFullPath(path);
#pragma warning disable RS0030 // a temporary file's name, never game state
        return new AtomicFile(full, $"{full}.{Random.Shared.Next():x8}{TemporarySuffix}", bufferSize);
#pragma warning restore RS0030
    }

    // Test seam: the temporary file's name is otherwise unguessable.
    internal static AtomicFile Begin(string path, string temporary) => new(path, temporary, DefaultBufferSize);

    // Replaces the file at path with what write puts in the stream, or leaves it as it was and throws.
    public static void Write(string path, Action<Stream> write)
    {
        using var file = Begin(path);
        write(file.Stream);
        file.Commit();
    }

    // The one wording of a write that failed, for every file written this way: what, where, why,
    // and that the file already there is whole.
    public static string FailedMessage(string what, string path, Exception e) =>
        $"could not write {what} to {path} ({e.Message}); any file already there is kept. Free some space or make the folder writable.";

    // On return the new content is on disk under the target's name.
    public void Commit()
    {
        Stream.Flush();
        ((FileStream)Stream).Flush(flushToDisk: true);
        Stream.Dispose();
        BeforeReplace?.Invoke(_temporary);
        File.Move(_temporary, Path, overwrite: true);
        _committed = true;
        SyncFolder(System.IO.Path.GetDirectoryName(Path)!);
    }

    public void Dispose()
    {
        if (_committed) return;
        try
        {
            // Closing flushes what is still buffered, and that fails again on a full disk.
            Stream.Dispose();
        }
        catch (IOException)
        {
        }
        try
        {
            File.Delete(_temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the start-up sweep; the failure that brought us here is the one to report.
        }
    }

    // A temporary file outlives its write only when the process died mid-write; the file it was to
    // replace is still whole, so each one left is only clutter. Only the folder itself is looked at,
    // never one inside it nor one behind a link, and only files named as Begin names them whose
    // target the caller owns: a folder the game shares with the user's files keeps every one of
    // them. One that cannot be removed now waits for the next start.
    public static void RemoveLeftovers(string folder, Func<string, bool> ownsTarget)
    {
        if (RegularFile.KindAt(folder) != PathKind.Folder) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix, new EnumerationOptions { AttributesToSkip = 0, IgnoreInaccessible = true }))
        {
            var name = System.IO.Path.GetFileName(file);
            if (!IsTemporaryName(name, out var target) || !ownsTarget(target) || RegularFile.KindAt(file) != PathKind.File) continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
        }
    }

    // The leftovers of writes to this one file, for a file written outside any folder of the game's.
    public static void RemoveLeftoversOf(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var name = System.IO.Path.GetFileName(full);
        RemoveLeftovers(System.IO.Path.GetDirectoryName(full)!, target => target == name);
    }

    // NAME.xxxxxxxx.tmp, eight lower-case hex digits, as Begin makes it.
    internal static bool IsTemporaryName(string name, out string target)
    {
        target = "";
        const int Stamp = 1 + 8;
        if (!name.EndsWith(TemporarySuffix, StringComparison.Ordinal) || name.Length <= Stamp + TemporarySuffix.Length) return false;
        var stampAt = name.Length - TemporarySuffix.Length - Stamp;
        if (name[stampAt] != '.' || name.AsSpan(stampAt + 1, 8).ContainsAnyExcept("0123456789abcdef")) return false;
        target = name[..stampAt];
        return true;
    }

    private static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsWindows()) NativeFiles.Sync(folder);
    }
}
