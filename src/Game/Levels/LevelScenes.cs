using Glaceway.Game.Content;
using Glaceway.Game.Flow;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Recipes;
using Glaceway.Game.Shop;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// Registers the customer templates and one scene per level definition, each named as the scene
// list names it. The recipe assets are read when the first level is built.
public static class LevelScenes
{
    internal static void Register(Runtime runtime, FlowAssets flow, ContentFolder content, IReadOnlyDictionary<string, LevelDefinition> levels)
    {
        CustomerTemplates.Register(runtime);
        var recipes = new Lazy<RecipeLibrary>(() => RecipeLibrary.Load(content));
        var builder = new LevelSceneBuilder(flow, () => recipes.Value, ShopCatalog.Load(content));
        foreach (var (name, level) in levels)
            runtime.Scenes.Register(name, scene => builder.Build(scene, level));
    }

    // Every level read again from its file, all or none: content that no longer loads (refused as
    // --check-content refuses it) throws and leaves the levels as they were. A level scene loaded
    // after this is built from the new files. Returns the level scene names swapped.
    public static IReadOnlyCollection<string> Reload(Runtime runtime, ContentFolder content)
    {
        var flow = FlowAssets.Load(content, runtime.Scenes);
        var levels = ContentCheck.ReadLevels(content, flow);
        foreach (var name in levels.Keys)
            if (!runtime.Scenes.Contains(name))
                throw new ContentException($"content/assets/{FlowAssets.SceneListAsset}.json: scene \"{name}\" is new; a level added to the scene list needs a restart.");
        var recipes = RecipeLibrary.Load(content);
        var builder = new LevelSceneBuilder(flow, () => recipes, ShopCatalog.Load(content));
        foreach (var (name, level) in levels)
            runtime.Scenes.Replace(name, scene => builder.Build(scene, level));
        return levels.Keys;
    }
}
