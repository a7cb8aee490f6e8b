/*
 * Runs ContentCheck over a temporary content folder and checks what it returns or which
 * ContentException it throws. Make builds a folder that passes: real assets, a level list, and the
 * same small level under each listed name. A test then either spoils one part of it or asks Make
 * for a list that does not fit the level count, and looks for the file, the entry and the
 * offending value in the message.
 */
using Glaceway.Game.Content;
using Glaceway.Game.Levels;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Content;

public class ContentCheckTests
{
    /// <summary>
    /// Has the three required entries and one machine; the bad levels below keep the same track
    /// length and entrance, so that the one odd value is what gets refused.
    /// </summary>
    private const string Level = """{ "recipe": "Mango", "trackLength": 80, "endEntranceZ": 60, "machines": [ { "type": "Water", "z": 10 } ] }""";

    // The shipped assets, two level scenes, and a runtime that knows the customer templates.
    private static (TempContent Content, Runtime Runtime) Make(int maxLevel = 2, int scenes = 2)
    {
        var content = new TempContent();
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Folder.Path, ContentFolder.AssetsFolder)))
            File.Copy(file, Path.Combine(content.Path, ContentFolder.AssetsFolder, Path.GetFileName(file)));
        var names = LevelNames.First(scenes);
        // The level count and the number of scene names are passed separately, so a test can make
        // them disagree.
        content.WithLevelList(maxLevel, randomStartLevel: 1, names);
        foreach (var name in names) content.WithLevel(name, Level);
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(content.Path, "data"), Log = new Log(null) });
        // Customer names in a level are checked against registered templates; Ghost is not among
        // these, which is what the third bad level relies on.
        foreach (var template in new[] { "CustomerA", "CustomerB", "CustomerC", "FinalCustomer" })
            runtime.Templates.Register(new Template(template, s => s.CreateObject(template)));
        return (content, runtime);
    }

    [Fact]
    public void Good_content_passes_and_every_listed_level_is_read()
    {
        var (content, runtime) = Make();
        // Make hands over a live folder, so each test has to dispose it; the underscore is a real
        // variable here, disposed at the end of the test.
        using var _ = content;
        // The result is the number of levels read: one per listed scene.
        Assert.Equal(2, ContentCheck.Run(content.Folder, runtime));
    }

    [Theory]
    [InlineData("""{ "recipe": "Mango", "trackLength": 80, "endEntranceZ": 60, "machines": [ { "type": "Toaster", "z": 10 } ] }""", "machines[0].type", "Toaster")]
    [InlineData("""{ "recipe": { "liquid": "Mango", "fruit": "Durian", "cover": "DarkChocolate", "topping": "Mint" }, "trackLength": 80, "endEntranceZ": 60 }""", "recipe.fruit", "Durian")]
    [InlineData("""{ "recipe": "Mango", "trackLength": 80, "endEntranceZ": 60, "customers": { "names": ["Ghost"] } }""", "customers.names[0]", "Ghost")]
    public void A_bad_level_is_reported_with_its_file_and_entry(string level, string entry, string found)
    {
        var (content, runtime) = Make();
        using var _ = content;
        // Replaces the good Level02 that Make wrote, while Level01 stays good, so the check has to
        // get past the first level to find the fault.
        content.WithLevel("Level02", level);

        var e = Assert.Throws<ContentException>(() => ContentCheck.Run(content.Folder, runtime));

        Assert.Contains("content/levels/level02.json", e.Message);
        Assert.Contains($"\"{entry}\"", e.Message);
        Assert.Contains(found, e.Message);
    }

    [Fact]
    public void A_scene_list_shorter_than_the_level_count_is_refused()
    {
        var (content, runtime) = Make(maxLevel: 3, scenes: 2);
        using var _ = content;

        var e = Assert.Throws<ContentException>(() => ContentCheck.Run(content.Folder, runtime));

        Assert.Contains("content/assets/scene-list.json", e.Message);
        Assert.Contains("at least 3 scene names", e.Message);
    }
}
