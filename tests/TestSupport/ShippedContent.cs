using Glaceway.Game.Content;

namespace Glaceway.TestSupport;

// The content the build copies beside the test assembly: the game as it ships.
public static class ShippedContent
{
    public static ContentFolder Folder { get; } = new(Path.Combine(AppContext.BaseDirectory, ContentFolder.FolderName));
}
