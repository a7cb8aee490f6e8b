using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Everything the game will load, loaded once up front: the flow assets (the scene list against the
// level count), the recipe assets, and every level file the scene list names, with the templates
// their customers name. The first problem found is thrown, so a bad file fails here and not in play.
public static class ContentCheck
{
    // Returns the number of level files checked.
    public static int Run(ContentFolder content, Runtime runtime)
    {
        var flow = FlowAssets.Load(content, runtime.Scenes);
        var recipes = RecipeLibrary.Load(content);
        var levels = 0;
        foreach (var scene in flow.SceneDataBase.m_ScenesOrder.Distinct(StringComparer.Ordinal))
        {
            var level = LevelFile.Read(content, scene, recipes);
            foreach (var name in level.Customers.Names.Append(level.Customers.FinalName))
                if (!runtime.Templates.Contains(name))
                    throw new ContentException($"content/{LevelFile.PathFor(scene)}: entry \"customers\": no customer template named \"{name}\"; known templates: {string.Join(", ", runtime.Templates.Names.Order(StringComparer.Ordinal))}.");
            levels++;
        }
        return levels;
    }
}
