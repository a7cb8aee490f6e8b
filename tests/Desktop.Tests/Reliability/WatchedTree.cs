using System.Security.Cryptography;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// Everything under a folder as it stands, seen without following links: each entry's kind and its
// bytes' hash or its link's target; a pipe or device is listed, never opened, and a file a running
// game holds locked is still read. Two listings that differ name what was created, changed or deleted.
internal sealed class WatchedTree
{
    private readonly SortedDictionary<string, string> _entries = new(StringComparer.Ordinal);

    private WatchedTree(string root)
    {
        Root = root;
        if (Directory.Exists(root)) Walk(new DirectoryInfo(root));
    }

    public string Root { get; }

    public static WatchedTree Of(string root) => new(root);

    public IReadOnlyDictionary<string, string> Entries => _entries;

    // What differs from an earlier listing of the same folder, one line each; empty when nothing does.
    public IReadOnlyList<string> ChangesSince(WatchedTree before)
    {
        var changes = new List<string>();
        foreach (var (path, was) in before._entries)
        {
            if (!_entries.TryGetValue(path, out var now)) changes.Add($"deleted {path} ({was})");
            else if (now != was) changes.Add($"changed {path} ({was} -> {now})");
        }
        foreach (var (path, now) in _entries)
            if (!before._entries.ContainsKey(path)) changes.Add($"created {path} ({now})");
        return changes;
    }

    private void Walk(DirectoryInfo folder)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            var relative = Path.GetRelativePath(Root, entry.FullName);
            if (entry.LinkTarget is { } target) _entries[relative] = $"link to {target}";
            else if (entry is DirectoryInfo inner)
            {
                _entries[relative] = "folder";
                Walk(inner);
            }
            else _entries[relative] = RegularFile.KindAt(entry.FullName) == PathKind.File
                ? "file " + Convert.ToHexStringLower(SHA256.HashData(RegularFile.ReadAllBytes(entry.FullName, long.MaxValue)))
                : "special";
        }
    }
}
