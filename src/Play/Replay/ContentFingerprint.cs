using System.Security.Cryptography;
using System.Text;
using Quayforge.Glaceway;

namespace Glaceway.Play;

// What the content folder holds, as one SHA-256: every file's path and bytes in a fixed order.
// A replay made on other content may play differently, and says so.
internal static class ContentFingerprint
{
    public static string Of(ContentFolder content)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = Directory.GetFiles(content.Path, "*", SearchOption.AllDirectories)
            .Select(f => (Relative: Path.GetRelativePath(content.Path, f).Replace('\\', '/'), Full: f))
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        foreach (var (relative, full) in files)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(relative));
            sha.AppendData(File.ReadAllBytes(full));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }
}
