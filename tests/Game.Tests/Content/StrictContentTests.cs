/*
 * Feeds the same bad content to ContentCheck.Run and to GlacewayGame.Register and compares what
 * they throw. Shipped prepares a folder that passes both, and each case then replaces one file in
 * it, either Level02 or a named asset. The checker and the start get separate runtimes, so nothing
 * registered by the first can affect the second. A last test runs the folder unspoiled, which
 * shows that the refusals come from the replaced file.
 */
using Glaceway.Game.Content;
using Glaceway.Game.Levels;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Content;

// Content the loader used to take and play could not use (or silently read otherwise): each is
// refused naming its file and entry, and a start refuses it with the very same message as the checker.
public class StrictContentTests
{
    /// <summary>
    /// The required entries without their braces, so a case can add more keys after them in the
    /// same object.
    /// </summary>
    private const string Head = """ "recipe": "Mango", "trackLength": 80, "endEntranceZ": 60 """;

    /// <summary>
    /// Steps z by 0.01 so that a long list still fits on the track: 501 walls run from 10 to 15,
    /// well before the entrance at 60. That leaves the length of the list as the thing to refuse.
    /// </summary>
    private static string Walls(int count) =>
        string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "x": 0, "z": {{10 + i * 0.01f}}, "width": 1 }"""));

    /// <summary>
    /// Each row holds the file to replace, its new JSON, text naming the place, and text naming the
    /// problem. Several rows look alike but fail at different steps: NaN is not JSON at all, while
    /// 1e999 is valid JSON too large for a number, and inside an offset it is caught by the range
    /// instead. Keys given twice are refused rather than letting one win. The wall row has 500 + 1
    /// entries, just over the limit, and the long hat name has 34 characters against 20.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "level", $$"""{ {{Head}}, "laneHalfWidht": 3 }""", "content/levels/level02.json: entry \"laneHalfWidht\"", "is not a known key; known here:" },
        { "level", $$"""{ {{Head}}, "machines": [ { "type": "Water", "z": 10, "widht": 2 } ] }""", "entry \"machines[0].widht\"", "is not a known key" },
        { "level", """{ "recipe": "Mango", "trackLength": 80, "trackLength": 90, "endEntranceZ": 60 }""", "entry \"trackLength\"", "is given twice" },
        { "level", $$"""{ {{Head}}, "machines": [ { "type": "Water", "z": 10, "z": 20 } ] }""", "entry \"machines[0].z\"", "is given twice" },
        { "level", """{ "recipe": "Mango", "trackLength": NaN, "endEntranceZ": 60 }""", "content/levels/level02.json", "not valid JSON" },
        { "level", """{ "recipe": "Mango", "trackLength": 1e999, "endEntranceZ": 60 }""", "entry \"trackLength\"", "expected a number" },
        { "level", $$"""{ {{Head}}, "cameras": { "levelStartStill": { "offset": [0, 1e999, -8] } } }""", "entry \"cameras.levelStartStill.offset\"", "from -100 to 100" },
        { "level", $$"""{ {{Head}}, "cameras": { "followPopsicle": { "offset": [0, 5, -1e30] } } }""", "entry \"cameras.followPopsicle.offset\"", "from -100 to 100" },
        { "level", $$"""{ {{Head}}, "walls": [ {{Walls(ContentEntry.MaxListLength + 1)}} ] }""", "entry \"walls\"", "501 entries, more than the 500" },
        { "level", $$"""{ {{Head}}, "customers": { "names": [] } }""", "entry \"customers.names\"", "expected at least one" },
        { "level", $$"""{ {{Head}}, "customers": { "names": ["CustomerA", "Ghost"] } }""", "entry \"customers.names[1]\"", "no customer template named \"Ghost\"" },
        { "scene-list", """{ "scenesOrder": ["Level01", "Level02", "Level01"] }""", "content/assets/scene-list.json: entry \"scenesOrder[2]\"", "\"Level01\" is listed twice (first as scenesOrder[0])" },
        { "shop", """{ "items": [ { "id": "tray-a", "kind": "tray", "name": "A", "price": 10, "looks": { "rim": "#ffffff", "base": "#ffffff", "clear": "#ffffff80" } }, { "id": "tray-a", "kind": "stick", "name": "B", "price": 20, "looks": { "color": "#ffffff" } } ] }""", "content/assets/shop.json: entry \"items[1].id\"", "\"tray-a\" is already the id of items[0]" },
        { "shop", """{ "items": [ { "id": "cape-red", "kind": "cape", "name": "Red cape", "price": 10, "looks": {} } ] }""", "entry \"items[0].kind\"", "\"cape\" is not a kind of look; expected one of tray, stick, trail, hat" },
        { "shop", """{ "items": [ { "id": "Stick Gold", "kind": "stick", "name": "Gold", "price": 10, "looks": { "color": "#ffd700" } } ] }""", "entry \"items[0].id\"", "is not an id" },
        { "shop", """{ "items": [ { "id": "stick-gold", "kind": "stick", "name": "Gold", "price": 0, "looks": { "color": "#ffd700" } } ] }""", "entry \"items[0].price\"", "from 1" },
        { "shop", """{ "items": [ { "id": "stick-gold", "kind": "stick", "name": "Gold", "price": 10, "looks": { "colour": "#ffd700" } } ] }""", "entry \"items[0].looks\"", "has no \"color\"" },
        { "shop", """{ "items": [ { "id": "hat-red", "kind": "hat", "name": "Red hat", "price": 10, "looks": { "shape": "Party", "color": "#ff0000", "speed": 2 } } ] }""", "entry \"items[0].looks.speed\"", "is not a known key" },
        { "shop", """{ "items": [ { "id": "hat-red", "kind": "hat", "name": "A very red hat for a very big head", "price": 10, "looks": { "shape": "Party", "color": "#ff0000" } } ] }""", "entry \"items[0].name\"", "more than the 20 the shop's card shows" },
        { "liquids", """{ "liquids": [ { "name": "Mango", "fillColor": "#ffb347", "fillAlpha": 0.85, "containerEmissionColor": "#ff9100", "colour": "#ffaa00", "frozenMaterial": { "color": "#ffc266" } } ] }""", "content/assets/liquids.json: entry \"liquids[0].colour\"", "is not a known key" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_content_is_refused_by_name_and_a_start_refuses_it_alike(string file, string json, string names, string problem)
    {
        using var content = Shipped();
        // "level" is not an asset name but stands for Level02, the second listed level; other
        // values name the asset file to overwrite.
        if (file == "level") content.WithLevel("Level02", json);
        else content.WithAsset(file, json);

        var check = Assert.Throws<ContentException>(() => ContentCheck.Run(content.Folder, NewRuntime(content)));
        // Runs on the same files as the check above; it must throw too, or the game would start
        // with content the checker refuses.
        var start = Assert.Throws<ContentException>(() => Start(content));

        Assert.Contains(names, check.Message);
        Assert.Contains(problem, check.Message);
        // Whole messages are compared, so the start may not add a prefix or report a different
        // problem first.
        Assert.Equal(check.Message, start.Message);
    }

    [Fact]
    public void The_shipped_files_pass_both()
    {
        using var content = Shipped();
        // Both listed levels must be read, hence 2.
        Assert.Equal(2, ContentCheck.Run(content.Folder, NewRuntime(content)));
        // Has no assertion because a refusal would throw and fail the test.
        Start(content);
    }

    /// <summary>
    /// Copies the real assets, then writes a list of two levels with a minimal file for each. The
    /// caller owns the folder and must dispose it.
    /// </summary>
    private static TempContent Shipped()
    {
        var content = new TempContent();
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Folder.Path, ContentFolder.AssetsFolder)))
            File.Copy(file, Path.Combine(content.Path, ContentFolder.AssetsFolder, Path.GetFileName(file)));
        var names = LevelNames.First(2);
        content.WithLevelList(2, randomStartLevel: 1, names);
        foreach (var name in names) content.WithLevel(name, $$"""{ {{Head}} }""");
        return content;
    }

    /// <summary>
    /// The data folder lies inside the temporary content folder, so a run does not touch saves
    /// elsewhere. No customer template is registered here by hand.
    /// </summary>
    private static Runtime NewRuntime(TempContent content) =>
        new(new RuntimeOptions { DataFolder = Path.Combine(content.Path, "data"), Log = new Log(null) });

    /// <summary>
    /// Registers the game and runs no frame, so bad content has to be refused during registration,
    /// before a scene is started.
    /// </summary>
    private static void Start(TempContent content)
    {
        GlacewayGame.Register(NewRuntime(content), new GameSetup { Content = content.Folder, Services = TestServices.InMemory(new Log(null)) });
    }
}
