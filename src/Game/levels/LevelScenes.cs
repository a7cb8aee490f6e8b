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
}
