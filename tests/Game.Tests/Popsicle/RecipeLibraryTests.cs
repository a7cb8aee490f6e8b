/*
 * Checks that recipe content loads into a RecipeLibrary and that bad content fails with a message
 * a content author can act on. The shipped folder is tested as it stands. The other tests build a
 * temporary folder of minimal valid assets, replace one of them and load the result, so a failure
 * can be put down to that one change.
 */
using Glaceway.Game.Content;
using Glaceway.Game.Recipes;

namespace Glaceway.Game.Tests.Popsicle;

public sealed class RecipeLibraryTests
{
    /// <summary>
    /// These texts depend on each other: the set refers to Lime, Dark and Snow by name, and the
    /// bad-content rows search for exact pieces of them. Change a name or a spacing here and those
    /// must follow.
    /// </summary>
    private const string Liquids = """{ "liquids": [ { "name": "Lime", "fillColor": "#aaff00", "fillAlpha": 0.8, "containerEmissionColor": "#00ff00", "frozenMaterial": { "color": "#ccff66" } } ] }""";
    private const string Fruits = """{ "fruits": [ { "name": "Lime", "particleMesh": "Sphere", "flowSize": 0.1, "containerSize": 0.2, "particleMaterial": { "color": "#00aa00" } } ] }""";
    private const string Covers = """{ "covers": [ { "name": "Dark", "fillColor": "#332211", "fillEmission": "#110000", "coverMaterial": { "color": "#332211", "gloss": 0.9 } } ] }""";
    private const string Toppings = """{ "toppings": [ { "name": "Snow", "toppingMaterial": { "color": "#ffffff" } } ] }""";
    private const string Sets = """{ "recipe-sets": [ { "name": "Lime", "liquid": "Lime", "fruit": "Lime", "cover": "Dark", "topping": "Snow" } ] }""";

    [Fact]
    public void TheShippedRecipeSetsAreSixDistinctFlavours()
    {
        var library = RecipeLibrary.Load(ShippedContent.Folder);

        var sets = library.Sets.ToList();
        // A lower bound, so new sets may be added without touching the test.
        Assert.True(sets.Count >= 6);
        // Equal counts mean no two sets share a value. Liquids are compared by fill colour, so two
        // separate liquids that look alike fail as well.
        Assert.Equal(sets.Count, sets.Select(s => s.Liquid.m_FillColor1).Distinct().Count());
        Assert.Equal(sets.Count, sets.Select(s => s.Fruit).Distinct().Count());
        Assert.Equal(sets.Count, sets.Select(s => s.Cover).Distinct().Count());
        Assert.Equal(sets.Count, sets.Select(s => s.Topping).Distinct().Count());
        Assert.Equal(70, library.Parameters.m_MaxToppingAmount);
        Assert.Equal(0f, library.Parameters.m_ScaleUpCurve.Evaluate(0f));
    }

    [Fact]
    public void AParameterFileMayLeaveEverythingOutAndKeepsTheDefaults()
    {
        using var content = Folder().WithAsset("popsicle", "{}");

        var parameters = RecipeLibrary.Load(content.Folder).Parameters;

        Assert.Equal(0f, parameters.m_MoldLength);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 1f, 0.5f), parameters.m_ScaleRatio);
        Assert.Equal(0.6f, parameters.m_LiquidFillAmount);
        Assert.Equal(70, parameters.m_MaxToppingAmount);
        Assert.Equal(200f, parameters.m_ToppingRotateSpeed);
        // Without a curve in the file the default gives 0 even midway.
        Assert.Equal(0f, parameters.m_ScaleUpCurve.Evaluate(0.5f));
    }

    /// <summary>
    /// Each row takes a valid asset, swaps one piece of text and names the file and words the
    /// message must contain. In the covers row the search text runs on into the next key, because
    /// "#332211" also appears in the cover material and only fillColor should be spoiled. In the
    /// first row the swap renames the set and its fruit too, but the message must name the missing
    /// liquid.
    /// </summary>
    [Theory]
    [InlineData("recipe-sets", Sets, "\"Lime\"", "\"Lemon\"", "recipe-sets.json", "no liquid named \"Lemon\"")]
    [InlineData("liquids", Liquids, "0.8", "1.5", "liquids.json", "fillAlpha")]
    [InlineData("fruits", Fruits, "\"Sphere\"", "\"Banana\"", "fruits.json", "particleMesh")]
    [InlineData("covers", Covers, "\"#332211\", \"fillEmission\"", "\"brown\", \"fillEmission\"", "covers.json", "fillColor")]
    [InlineData("popsicle", "{}", "{}", "{ \"maxToppingAmount\": -1 }", "popsicle.json", "maxToppingAmount")]
    public void BadContentIsReportedWithTheFileTheEntryAndWhatWasExpected(string asset, string good, string find, string replace, string file, string names)
    {
        // WithAsset replaces the valid text under the same name. If the search text were not
        // found, Replace would change nothing, loading would succeed and the test would fail at
        // Assert.Throws.
        using var content = Folder().WithAsset(asset, good.Replace(find, replace));

        var error = Assert.Throws<ContentException>(() => RecipeLibrary.Load(content.Folder));

        Assert.Contains(file, error.Message);
        Assert.Contains(names, error.Message);
    }

    [Fact]
    public void ANameUsedTwiceIsAnError()
    {
        // Entries are numbered from zero, so the second Snow is reported as toppings[1].
        using var content = Folder().WithAsset("toppings", """{ "toppings": [ { "name": "Snow", "toppingMaterial": { "color": "#ffffff" } }, { "name": "Snow", "toppingMaterial": { "color": "#eeeeee" } } ] }""");

        var error = Assert.Throws<ContentException>(() => RecipeLibrary.Load(content.Folder));

        Assert.Contains("toppings[1]", error.Message);
        Assert.Contains("\"Snow\"", error.Message);
    }

    [Fact]
    public void AnUnknownSetNameListsTheKnownOnes()
    {
        using var content = Folder();

        // The content itself is valid, so the error comes from the lookup in Set, which must offer
        // the known name Lime.
        var error = Assert.Throws<ContentException>(() => RecipeLibrary.Load(content.Folder).Set("Mango"));

        Assert.Contains("recipe-sets.json", error.Message);
        Assert.Contains("Lime", error.Message);
    }

    /// <summary>
    /// A complete valid folder, which the caller must dispose. Tests overwrite single assets in it.
    /// </summary>
    private static TempContent Folder() => new TempContent()
        .WithAsset("liquids", Liquids)
        .WithAsset("fruits", Fruits)
        .WithAsset("covers", Covers)
        .WithAsset("toppings", Toppings)
        .WithAsset("popsicle", "{}")
        .WithAsset("recipe-sets", Sets);
}
