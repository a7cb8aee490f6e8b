/*
 * Tests how LevelFile.Read turns a level's JSON into a LevelDefinition. Read writes the JSON as
 * Level07 in a temporary folder and parses it with the shipped recipe library, so recipe names
 * must exist there; ErrorOf does the same and returns the message of the expected
 * ContentException. The good files check values and defaults, the bad ones check that the message
 * holds the file, the entry's path and what was allowed.
 */
using System.Numerics;
using Glaceway.Game.Content;
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Game.Tests.Content;

public class LevelFileTests
{
    /// <summary>
    /// Sets optional fields to values that can be told from the defaults, and leaves some out
    /// inside objects that are given, such as the first machine's x and width, so both sides are
    /// tested.
    /// </summary>
    private const string Full = """
        {
          "recipe": { "liquid": "Mango", "fruit": "Kiwi", "cover": "DarkChocolate", "topping": "Mint" },
          "trackLength": 120,
          "laneHalfWidth": 3,
          "startRow": { "count": 4, "stages": ["Filled", "Frozen"] },
          "machines": [ { "type": "Water", "z": 20 }, { "type": "UnMold", "z": 40, "x": -1, "width": 3 } ],
          "walls": [ { "x": 1.5, "z": 50, "width": 2, "recoveryTime": 0.3 } ],
          "looseMoulds": [ { "x": -2, "z": 30, "stages": ["Filled"] } ],
          "endEntranceZ": 90,
          "customers": { "names": ["CustomerB"], "finalName": "FinalCustomer", "floorColors": ["#ff0000", "#00ff0080"] },
          "cameras": { "followPopsicle": { "offset": [0, 9, -7] } },
          "theme": "arctic",
          "boss": true
        }
        """;

    /// <summary>
    /// The folder is disposed before the caller sees the result, so the definition must already
    /// hold all it needs by then.
    /// </summary>
    private static LevelDefinition Read(string json)
    {
        using var content = new TempContent().WithLevel("Level07", json);
        return LevelFile.Read(content.Folder, "Level07", ShippedRecipes.Library);
    }

    private static string ErrorOf(string json) => Assert.Throws<ContentException>(() => Read(json)).Message;

    [Fact]
    public void A_level_file_reads_every_field_and_leaves_the_rest_at_defaults()
    {
        var level = Read(Full);

        Assert.Equal("Level07", level.Name);
        Assert.Equal(new LevelRecipe("Mango", "Kiwi", "DarkChocolate", "Mint"), level.Recipe);
        // The list of stage names is combined into one flags value.
        Assert.Equal(new StartingRow(4, MouldStages.Filled | MouldStages.Frozen), level.StartRow);
        // The first machine names neither x nor width, so it must equal a placement built with the
        // constructor's defaults; the second gives both.
        Assert.Equal(new[] { new MachinePlacement(MachineType.Water, 20), new MachinePlacement(MachineType.UnMold, 40, -1, 3) }, level.Machines);
        Assert.Equal(new WallPlacement(1.5f, 50, 2, 0.3f), Assert.Single(level.Walls));
        Assert.Equal(new LooseMouldPlacement(-2, 30, MouldStages.Filled), Assert.Single(level.LooseMoulds));
        Assert.Equal(90, level.EndEntranceZ);
        Assert.Equal(new[] { "CustomerB" }, level.Customers.Names);
        // Alpha 80 in hex is 128 / 255, about 0.502, which equals 0.5 when rounded to two
        // decimals.
        Assert.Equal(0.5f, level.Customers.FloorColors[1].A, 2);
        Assert.Equal(new Vector3(0, 9, -7), level.Cameras.FollowPopsicle.Offset);
        // The file gives this camera an offset but no angles, so the angles must stay at their
        // default instead of becoming zero; a camera the file does not mention stays whole.
        Assert.Equal(new LevelCameras().FollowPopsicle.Angles, level.Cameras.FollowPopsicle.Angles);
        Assert.Equal(new LevelCameras().LevelEndStill, level.Cameras.LevelEndStill);
        Assert.Same(LevelThemes.Arctic, level.Theme);
        Assert.True(level.Boss);
    }

    [Fact]
    public void A_recipe_set_name_stands_for_its_four_assets()
    {
        var level = Read("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60 }""");
        // One name picks a full set, and its parts need not share that name: Blueberry brings
        // MilkChocolate and Lemon.
        Assert.Equal(new LevelRecipe("Blueberry", "Blueberry", "MilkChocolate", "Lemon"), level.Recipe);
        Assert.Same(LevelThemes.Classic, level.Theme);
    }

    /// <summary>
    /// Some limits depend on other values in the same file: with the entrance at 60 a machine may
    /// stand from 1 to 59, so 75 is refused, and with a track of 80 the entrance may lie from 5 to
    /// 80, so 90 is refused. The wall limit of 2.5 applies where the file sets no lane width.
    /// </summary>
    [Theory]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60, "machines": [ { "type": "Blender", "z": 10 } ] }""",
        "machines[0].type", "Water, Fruit, Freezing, UnMold, AddStick, Chocolate, Sprinkle")]
    [InlineData("""{ "recipe": { "liquid": "Tar", "fruit": "Kiwi", "cover": "DarkChocolate", "topping": "Mint" }, "trackLength": 80, "endEntranceZ": 60 }""",
        "recipe.liquid", "Tar")]
    [InlineData("""{ "recipe": "Durian", "trackLength": 80, "endEntranceZ": 60 }""", "recipe", "Durian")]
    [InlineData("""{ "trackLength": 80, "endEntranceZ": 60 }""", "recipe", "missing")]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60, "walls": [ { "x": 9, "z": 10, "width": 1 } ] }""",
        "walls[0].x", "from -2.5 to 2.5")]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60, "machines": [ { "type": "Water", "z": 75 } ] }""",
        "machines[0].z", "from 1 to 59")]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 90 }""", "endEntranceZ", "from 5 to 80")]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60, "looseMoulds": [ { "x": 0, "z": 10, "stages": ["Melted"] } ] }""",
        "looseMoulds[0].stages", "Melted")]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60, "theme": "volcano" }""", "theme", "\"volcano\" is not a theme; expected one of classic, meadow, beach, arctic, candy")]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60, "theme": 3 }""", "theme", "string")]
    [InlineData("""{ "recipe": "Blueberry", "trackLength": 80, "endEntranceZ": 60, "boss": "yes" }""", "boss", "true or false")]
    public void Bad_content_names_the_file_the_entry_and_what_was_expected(string json, string entry, string expected)
    {
        var message = ErrorOf(json);
        Assert.Contains("content/levels/level07.json", message);
        // The quotes on both sides make the whole path match, so "recipe" is not satisfied by
        // "recipe.liquid".
        Assert.Contains($"\"{entry}\"", message);
        Assert.Contains(expected, message);
    }

    [Fact]
    public void A_missing_level_file_is_named()
    {
        using var content = new TempContent();
        // The folder exists but holds no such level, so the error has to come from opening the
        // file, and it still names the path.
        var e = Assert.Throws<ContentException>(() => LevelFile.Read(content.Folder, "Level03", ShippedRecipes.Library));
        Assert.Contains("content/levels/level03.json", e.Message);
    }
}
