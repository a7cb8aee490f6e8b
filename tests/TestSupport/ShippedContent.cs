using Glaceway.Game.Content;
using Glaceway.Game.Flow;

namespace Glaceway.TestSupport;

// The content the build copies beside the test assembly: the game as it ships.
public static class ShippedContent
{
    public static ContentFolder Folder { get; } = new(Path.Combine(AppContext.BaseDirectory, ContentFolder.FolderName));

    // How many levels ship before the game cycles.
    public static int MaxLevel => Folder.LoadAsset(FlowAssets.ParametersAsset).Int("maxLevel", min: 1);
}
