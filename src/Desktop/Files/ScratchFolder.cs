using System.Text.RegularExpressions;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// A throwaway folder in the system's temporary folder for one replay, lab or map: locked for as
// long as its run lasts, so the next start can tell one a killed run left (its lock free) from one
// still in use, and remove only those, only ours by name, never through a link.
internal sealed partial class ScratchFolder : IDisposable
{
    public const string ReplayPrefix = "glaceway-replay-";
    public const string LabPrefix = "glaceway-lab-";
    public const string MapPrefix = "glaceway-map-";
    // A folder made so recently it may not hold its lock yet is left for a later start.
    private static readonly TimeSpan Settle = TimeSpan.FromMinutes(10);
    // The sweep runs beside the start, so a folder made here and one being judged take turns: the
    // sweep never finds a folder of this process between its making and its lock.
    private static readonly Lock Turns = new();
    // Leftovers are what earlier processes left: one sweep a process is enough however many runs it
    // makes (a harness plays hundreds), and a sweep reads the whole temporary folder.
    private static readonly Lazy<Task> Sweep = new(() => Task.Run(RemoveLeftovers));

    private readonly DataFolderLock _held;

    private ScratchFolder(string path, DataFolderLock held)
    {
        Path = path;
        _held = held;
    }

    public string Path { get; }

    public static ScratchFolder Create(string prefix)
    {
        lock (Turns)
        {
            var path = Directory.CreateTempSubdirectory(prefix).FullName;
            return new ScratchFolder(path, DataFolderLock.Acquire(new DataFolder(path)));
        }
    }

    public void Dispose()
    {
        _held.Dispose();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start's sweep.
        }
    }

    // The folders killed runs left behind, swept once a process, beside whatever runs first.
    public static Task SweepOnce() => Sweep.Value;

    private static void RemoveLeftovers()
    {
        IEnumerable<string> found;
        try
        {
            found = Directory.EnumerateDirectories(System.IO.Path.GetTempPath(), "glaceway-*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in found.Where(f => ScratchName().IsMatch(System.IO.Path.GetFileName(f)))) RemoveIfAbandoned(folder);
    }

    // As Create names them: the prefix and the six characters the system adds.
    [GeneratedRegex("^glaceway-(replay|lab|map)-[A-Za-z0-9]{6}$")]
    private static partial Regex ScratchName();

    private static void RemoveIfAbandoned(string folder)
    {
        try
        {
            if (!Abandoned(folder)) return;
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // In use by a running copy, or not ours to remove.
        }
    }

    // Its lock free, or no lock long after the folder was made. No folder is made again under a
    // name in use, so one judged abandoned stays so.
    private static bool Abandoned(string folder)
    {
        lock (Turns)
        {
            if (RegularFile.KindAt(folder) != PathKind.Folder) return false;
            var lockFile = System.IO.Path.Combine(folder, DataFolderLock.FileName);
            if (RegularFile.KindAt(lockFile) != PathKind.File && DateTime.UtcNow - Directory.GetCreationTimeUtc(folder) < Settle) return false;
            using (DataFolderLock.Acquire(new DataFolder(folder)))
            {
            }
            return true;
        }
    }
}
