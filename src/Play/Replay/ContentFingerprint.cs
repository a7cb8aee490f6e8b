using System.Security.Cryptography;
using System.Text;
using Glaceway.Game.Content;
using Quayforge.Engine;

namespace Glaceway.Play;

// What the content folder holds, as one SHA-256: every file's path and bytes in a fixed order.
// A replay made on other content may play differently, and says so. A folder link is counted by
// where it points and never walked (one can loop), and a file that is not a plain one of a sane
// size (a link to a device, a pipe) by its name alone: the fingerprint never stops a start.
public static class ContentFingerprint
{
    public static string Of(ContentFolder content)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = new List<string>();
        Collect(content.Path, files);
        foreach (var (relative, full) in files.Select(f => (Path.GetRelativePath(content.Path, f).Replace('\\', '/'), f)).OrderBy(f => f.Item1, StringComparer.Ordinal))
        {
            sha.AppendData(Encoding.UTF8.GetBytes(relative));
            sha.AppendData(Directory.Exists(full) ? Encoding.UTF8.GetBytes("folder link to " + new DirectoryInfo(full).LinkTarget) : BytesOrMark(full));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    // Every entry but the real folders, which are walked instead.
    private static void Collect(string folder, List<string> files)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", new EnumerationOptions { AttributesToSkip = 0, IgnoreInaccessible = true }))
        {
            if (RegularFile.KindAt(entry) == PathKind.Folder) Collect(entry, files);
            else files.Add(entry);
        }
    }

    private static byte[] BytesOrMark(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, ContentEntry.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Encoding.UTF8.GetBytes("not read: " + e.Message);
        }
    }
}
