using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Desktop.Tests.Generate;

// Whatever the generator lays out, at any difficulty, is a level the game loads and the curve's
// layout rules accept: two forks worth taking, nothing quiet for 3 s, and its signature present.
public sealed class LevelComposerTests : IDisposable
{
    private readonly TempContent _content = TempContent.ShippedCopy();

    public void Dispose() => _content.Dispose();

    public static TheoryData<int> Levels() => new(Enumerable.Range(5, 36));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_generated_level_loads_and_keeps_the_layout_rules(int level)
    {
        var recipes = RecipeLibrary.Load(_content.Folder);
        var signature = LevelGenerator.SignatureFor(level);
        foreach (var (difficulty, sharpness) in new[] { (0.0, 0.0), (0.5, 0.34), (1.0, 0.0), (1.0, 1.0) })
        {
            var json = LevelComposer.Compose(level, signature, difficulty, sharpness, variant: 3).ToJson();
            File.WriteAllText(Path.Combine(_content.Path, LevelFile.PathFor("Level05")), json);

            var survey = LevelSurvey.Of(level, LevelFile.Read(_content.Folder, "Level05", recipes));

            var what = $"level {level} ({signature}) at {difficulty}, {sharpness}";
            Assert.True(survey.Forks.Count(f => f.Gain >= LevelSurvey.ForkGain) >= 2, $"{what}: forks {string.Join(", ", survey.Forks.Select(f => $"z {f.Z} gain {f.Gain:P0}"))}");
            Assert.True(survey.QuietestSeconds <= LevelVerdict.QuietCeiling, $"{what}: {survey.QuietestSeconds:0.0} s quiet from z {survey.QuietFromZ}");
            Assert.Contains(signature.Feature(), survey.Features);
        }
    }
}
