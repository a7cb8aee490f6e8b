using Glaceway.Game.Content;
using Glaceway.Game.Flow;
using Glaceway.Game.Recipes;
using Glaceway.Game.Shop;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// Everything the game will load, loaded once up front: the flow assets (the scene list against the
// level count), the recipe assets, and every level file the scene list names. Play reads its levels
// through the same ReadLevels, so the checker and a start refuse exactly the same files; the first
// problem found is thrown, so a bad file fails here and not in play.
public static class ContentCheck
{
    // Returns the number of level files checked; the shop's file is read as a start reads it.
    public static int Run(ContentFolder content, Runtime runtime)
    {
        var levels = ReadLevels(content, FlowAssets.Load(content, runtime.Scenes)).Count;
        ShopCatalog.Load(content);
        return levels;
    }

    internal static Dictionary<string, LevelDefinition> ReadLevels(ContentFolder content, FlowAssets flow)
    {
        var recipes = RecipeLibrary.Load(content);
        return flow.SceneDataBase.m_ScenesOrder.ToDictionary(name => name, name => LevelFile.Read(content, name, recipes), StringComparer.Ordinal);
    }
}
