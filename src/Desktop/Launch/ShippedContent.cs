using Glaceway.Game.Content;

namespace Glaceway.Desktop;

// The content the build copies beside the executable.
internal static class ShippedContent
{
    public static ContentFolder Folder { get; } = new(Path.Combine(AppContext.BaseDirectory, ContentFolder.FolderName));
}
