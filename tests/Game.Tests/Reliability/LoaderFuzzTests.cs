/*
 * Feeds seeded mutations of valid JSON to the save, level and recipe loaders. Each sample passes a
 * good text and a CsCheck seed to Mutator.Mutate, writes the result over the same file and calls
 * the loader. The save loader may not throw and must give a record in range, while the other two
 * may throw ContentException if its message says where the bad content lies. The samples of a test
 * share one folder, so they run on a single thread.
 */
using CsCheck;
using Glaceway.Game.Content;
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;
using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// Broken inputs, thousands of them: the loaders either read them or fail with their own
// documented error, never anything else.
public class LoaderFuzzTests
{
    /// <summary>
    /// Samples for each test; the recipe theory takes a third, so 500 for each of its four assets.
    /// </summary>
    private const int Iterations = 1500;

    private static readonly string ValidSave = """
        {"format": 1, "values": {"coin": {"type": "int", "value": 40}, "level": {"type": "int", "value": 7},
         "attemptNumber": {"type": "int", "value": 3}, "haptics": {"type": "bool", "value": false}}}
        """;

    private static readonly string ValidLevel = """
        {
          "recipe": { "liquid": "Mango", "fruit": "Kiwi", "cover": "DarkChocolate", "topping": "Mint" },
          "trackLength": 120, "laneHalfWidth": 3,
          "startRow": { "count": 4, "stages": ["Filled", "Frozen"] },
          "machines": [ { "type": "Water", "z": 20 }, { "type": "UnMold", "z": 40, "x": -1, "width": 3 } ],
          "walls": [ { "x": 1.5, "z": 50, "width": 2, "recoveryTime": 0.3 } ],
          "looseMoulds": [ { "x": -2, "z": 30, "stages": ["Filled"] } ],
          "endEntranceZ": 90,
          "customers": { "names": ["CustomerB"], "floorColors": ["#ff0000"] },
          "cameras": { "followPopsicle": { "offset": [0, 9, -7] } }
        }
        """;

    [Fact]
    public void Any_broken_save_file_loads_as_a_record_in_range()
    {
        // One folder, runtime and manager serve all samples. The manager is a component, so a
        // scene has to be registered and loaded before it can be found.
        using var data = new TempDataFolder();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data.Path, Log = new Log(null) });
        runtime.Scenes.Register("Saves", scene => scene.CreateObject("Saves").AddComponent<SaveLoadManager>());
        runtime.Scenes.LoadNow("Saves");
        var manager = runtime.Scene.FindObjectOfType<SaveLoadManager>()!;
        var file = data.File(SaveLoadManager.FileName);
        Directory.CreateDirectory(data.Path);

        Gen.UInt.Sample(seed =>
        {
            // The pattern needs a dot after the save's full name, so it clears files left beside
            // the save by earlier samples but not the save itself.
            foreach (var aside in Directory.GetFiles(data.Path, SaveLoadManager.FileName + ".*")) File.Delete(aside);
            File.WriteAllText(file, Mutator.Mutate(ValidSave, seed));
            var record = manager.LoadGameData();
            // The seed is in the message because it is the one input that differs between samples,
            // so a failing text can be made again from it.
            Assert.True(record.level >= 1 && record.coin >= 0 && record.attemptNumber >= 0, $"seed {seed}: {record.level}/{record.coin}/{record.attemptNumber}");
            // Whatever the load did with the broken text, a save must be on disk afterwards.
            Assert.True(File.Exists(file));
        }, iter: Iterations, threads: 1);
    }

    [Fact]
    public void Any_broken_level_file_is_read_or_refused_with_a_content_error()
    {
        var recipes = RecipeLibrary.Load(ShippedContent.Folder);
        using var content = new TempContent();
        // A mutation may leave the text readable, so a read without an exception passes. An
        // exception of another type is not caught and fails the sample.
        Gen.UInt.Sample(seed =>
        {
            content.WithLevel("Level01", Mutator.Mutate(ValidLevel, seed));
            try
            {
                LevelFile.Read(content.Folder, "Level01", recipes);
            }
            catch (ContentException e)
            {
                // The level is written as Level01, but the message must give its path in lower
                // case with forward slashes, as this comparison is case sensitive.
                Assert.Contains("content/levels/level01.json", e.Message);
            }
        }, iter: Iterations, threads: 1);
    }

    [Theory]
    [InlineData(RecipeLibrary.LiquidsAsset)]
    [InlineData(RecipeLibrary.FruitsAsset)]
    [InlineData(RecipeLibrary.RecipeSetsAsset)]
    [InlineData(RecipeLibrary.ParametersAsset)]
    public void Any_broken_recipe_asset_is_read_or_refused_with_a_content_error(string asset)
    {
        // The library loads from a whole folder, so the shipped assets are copied in first and
        // only the one under test is then overwritten. The others stay valid, which puts the blame
        // for a failure on the mutated one.
        using var content = new TempContent();
        var shipped = Path.Combine(ShippedContent.Folder.Path, ContentFolder.AssetsFolder);
        foreach (var file in Directory.GetFiles(shipped))
            File.Copy(file, Path.Combine(content.Path, ContentFolder.AssetsFolder, Path.GetFileName(file)));
        // Read once before the sampling, so each sample mutates the shipped text and mutations do
        // not pile up.
        var valid = File.ReadAllText(Path.Combine(shipped, asset + ".json"));

        Gen.UInt.Sample(seed =>
        {
            content.WithAsset(asset, Mutator.Mutate(valid, seed));
            try
            {
                RecipeLibrary.Load(content.Folder);
            }
            catch (ContentException e)
            {
                // Only the folder is asked for, so an error that names another asset than the
                // mutated one passes too.
                Assert.Contains("content/assets/", e.Message);
            }
        }, iter: Iterations / 3, threads: 1);
    }
}
