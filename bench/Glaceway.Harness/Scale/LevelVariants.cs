using Glaceway.Desktop;
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Harness;

// Level 15 grown for the scaling runs: a longer starting row, or its seven machines repeated down
// a longer track, every copy as far from the last as level 15's are from each other.
internal static class LevelVariants
{
    public const int Level = 15;
    public const string SceneName = "Level15";

    public static IReadOnlyDictionary<string, LevelDefinition> With(int moulds, int machines)
    {
        var levels = GameLevels();
        var level = levels[SceneName];
        var stretch = (int)Math.Ceiling(machines / (double)level.Machines.Count);
        var span = level.EndEntranceZ;
        var copies = Enumerable.Range(0, stretch)
            .SelectMany(copy => level.Machines.Select(m => m with { Z = m.Z + copy * span }))
            .Take(machines)
            .ToList();
        var extra = (stretch - 1) * span;
        levels[SceneName] = level with
        {
            StartRow = level.StartRow with { Count = moulds },
            Machines = copies,
            TrackLength = level.TrackLength + extra,
            EndEntranceZ = level.EndEntranceZ + extra,
        };
        return levels;
    }

    public static int StartingMoulds => GameLevels()[SceneName].StartRow.Count;

    private static Dictionary<string, LevelDefinition> GameLevels()
    {
        var content = ShippedContent.Folder;
        var recipes = RecipeLibrary.Load(content);
        var levels = new Dictionary<string, LevelDefinition>();
        for (var n = 1; n <= Level; n++)
        {
            var name = $"Level{n:00}";
            levels[name] = LevelFile.Read(content, name, recipes);
        }
        return levels;
    }
}
