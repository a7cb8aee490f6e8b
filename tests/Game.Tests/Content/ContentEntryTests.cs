/*
 * Tests how ContentEntry turns JSON values into typed ones and how it words its errors. Each test
 * writes a small asset into a TempContent, loads it through the content folder and reads entries
 * by key. Errors are ContentExceptions that carry the file and the path of the entry, and most are
 * compared as full text, so a change of wording in the reader has to be made here too.
 */
using System.Numerics;
using Glaceway.Game.Content;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Content;

public class ContentEntryTests
{
    /// <summary>
    /// The order of the members matters: the error for an unknown name lists them as "Water,
    /// Fruit".
    /// </summary>
    private enum Kind { Water, Fruit }

    [Fact]
    public void ReadsEveryKindOfValueAndFallsBackOnlyWhereAsked()
    {
        using var content = new TempContent().WithAsset("Sample", """
            {
              // comments and trailing commas are allowed in hand-edited files
              "count": 15, "ratio": 0.5, "on": false, "name": "Level01",
              "kind": "Fruit", "tint": "#ff000080", "offset": [1, 2.5, -3],
              "list": ["a", "b"], "items": [{ "z": 4 }],
            }
            """);
        var entry = content.Folder.LoadAsset("Sample");

        Assert.Equal(15, entry.Int("count", min: 1));
        Assert.Equal(0.5f, entry.Float("ratio", min: 0, max: 1));
        Assert.False(entry.Bool("on"));
        Assert.Equal("Level01", entry.String("name"));
        Assert.Equal(Kind.Fruit, entry.Enum<Kind>("kind"));
        // The colour is written as red, green, blue, alpha in hex pairs; the last pair, 80, is
        // 128, so alpha is 128 / 255, about 0.502.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), entry.Color("tint"));
        Assert.Equal(new Vector3(1, 2.5f, -3), entry.Vector3("offset"));
        Assert.Equal(["a", "b"], entry.Strings("list"));
        Assert.Equal(4, Assert.Single(entry.Objects("items")).Int("z"));
        // A missing key is an error unless the caller gives a fallback or, for a list, says it is
        // not required.
        Assert.Equal(7, entry.Int("absent", fallback: 7));
        Assert.Empty(entry.Objects("absentList", required: false));
    }

    [Theory]
    [InlineData("""{ }""", "content/assets/Bad.json: entry \"count\" is missing.")]
    [InlineData("""{ "count": "15" }""", "content/assets/Bad.json: entry \"count\": expected a whole number, found \"15\".")]
    [InlineData("""{ "count": 1.5 }""", "content/assets/Bad.json: entry \"count\": expected a whole number, found 1.5.")]
    [InlineData("""{ "count": 0 }""", "content/assets/Bad.json: entry \"count\": expected a whole number from 1 to 99, found 0.")]
    [InlineData("""[1]""", "content/assets/Bad.json: expected a JSON object at the top, found a list.")]
    public void ValueErrorsNameFileEntryAndExpectation(string json, string message)
    {
        using var content = new TempContent().WithAsset("Bad", json);
        // Both calls sit in the lambda, because a list at the top of the file may be refused while
        // loading and a bad count while reading. The range includes its ends, 1 and 99.
        var error = Assert.Throws<ContentException>(() => content.Folder.LoadAsset("Bad").Int("count", min: 1, max: 99));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void NestedEntriesAreNamedByTheirPlaceInTheFile()
    {
        using var content = new TempContent().WithAsset("Bad", """{ "items": [ { "kind": "Water" }, { "kind": "Lava" } ], "names": ["x", ""] }""");
        var entry = content.Folder.LoadAsset("Bad");

        // Select is lazy, so ToList is needed to read the items. The first one is valid, and the
        // error must name index 1.
        var kind = Assert.Throws<ContentException>(() => entry.Objects("items").Select(i => i.Enum<Kind>("kind")).ToList());
        Assert.Equal("content/assets/Bad.json: entry \"items[1].kind\": expected one of Water, Fruit, found \"Lava\".", kind.Message);
        // A key missing inside a nested object is reported against that object's path, unlike the
        // "is missing" wording used at the top level.
        var missing = Assert.Throws<ContentException>(() => entry.Objects("items")[0].Float("z"));
        Assert.Equal("content/assets/Bad.json: entry \"items[0]\" has no \"z\".", missing.Message);
        // An empty string counts as an error inside a list, named by its own index, though the
        // element before it is fine.
        var empty = Assert.Throws<ContentException>(() => entry.Strings("names"));
        Assert.Contains("entry \"names[1]\": expected a non-empty string", empty.Message);
    }

    [Fact]
    public void FileErrorsNameTheFile()
    {
        using var content = new TempContent().WithAsset("Broken", "{ \"a\": ");

        // Just the start is compared for these two, which leaves the details after it free to
        // vary.
        Assert.StartsWith("content/assets/Broken.json: not valid JSON at line 1", Assert.Throws<ContentException>(() => content.Folder.LoadAsset("Broken")).Message);
        Assert.StartsWith("content/assets/Nowhere.json: could not be read", Assert.Throws<ContentException>(() => content.Folder.LoadAsset("Nowhere")).Message);
        // A path that climbs out of the content folder is refused for where it points, with its
        // own message rather than the one for an unreadable file.
        Assert.Contains("not a file inside the content folder", Assert.Throws<ContentException>(() => content.Folder.Load("../outside.json")).Message);
    }
}
