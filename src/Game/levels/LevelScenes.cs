using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Registers the customer templates and one scene per level definition, each named as the scene
// list names it. The recipe assets are read when the first level is built.
public static class LevelScenes
{
    public static void Register(Runtime _Runtime, FlowAssets _Flow, ContentFolder _Content, IReadOnlyDictionary<string, LevelDefinition> _Levels)
    {
        CustomerTemplates.Register(_Runtime);
        var recipes = new Lazy<RecipeLibrary>(() => RecipeLibrary.Load(_Content));
        var builder = new LevelSceneBuilder(_Flow, () => recipes.Value);
        foreach (var (name, level) in _Levels)
            _Runtime.Scenes.Register(name, scene => builder.Build(scene, level));
    }

    // Every level read again from its file, all or none: content that no longer loads (refused as
    // --check-content refuses it) throws and leaves the levels as they were. A level scene loaded
    // after this is built from the new files. Returns the level scene names swapped.
    public static IReadOnlyCollection<string> Reload(Runtime _Runtime, ContentFolder _Content)
    {
        var flow = FlowAssets.Load(_Content, _Runtime.Scenes);
        var levels = ContentCheck.ReadLevels(_Content, flow);
        foreach (var name in levels.Keys)
            if (!_Runtime.Scenes.Contains(name))
                throw new ContentException($"content/assets/{FlowAssets.SceneListAsset}.json: scene \"{name}\" is new; a level added to the scene list needs a restart.");
        var recipes = RecipeLibrary.Load(_Content);
        var builder = new LevelSceneBuilder(flow, () => recipes);
        foreach (var (name, level) in levels)
            _Runtime.Scenes.Replace(name, scene => builder.Build(scene, level));
        return levels.Keys;
    }
}
