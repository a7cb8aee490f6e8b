using Glaceway.Game.Content;
using Glaceway.Game.Flow;
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Desktop;

// The levels the lab plays, read from their files as the game reads them, numbered as the scene
// list orders them.
internal static class LabLevels
{
    public static IReadOnlyList<LevelSurvey> Survey(ContentFolder content)
    {
        var recipes = RecipeLibrary.Load(content);
        var scenes = content.LoadAsset(FlowAssets.SceneListAsset).Strings("scenesOrder");
        return scenes.Select((scene, i) => LevelSurvey.Of(i + 1, LevelFile.Read(content, scene, recipes))).ToList();
    }

    public static IReadOnlyList<LevelVerdict> Judge(IReadOnlyList<LevelSurvey> surveys, IReadOnlyList<LabAttempt> attempts)
    {
        var played = attempts.Select(a => a.Level).ToHashSet();
        return surveys.Where(s => played.Contains(s.Level))
            .Select(s => LevelVerdict.Of(s, attempts.Where(a => a.Level == s.Level).ToList(),
                surveys.Where(b => b.Level < s.Level && b.Level >= s.Level - 2).ToList()))
            .ToList();
    }
}
