using System.Text;

namespace Glaceway.Desktop.Tests.Reliability;

// Saves no game of ours wrote: text that is not valid Unicode, and far more keys than a save holds,
// with the game's own keys before or after the rest. Two starts each play three levels: the first
// sets the file aside once and plays on, the second finds nothing more to set aside. An oversized
// save keeps its level and coins.
[Collection(SerialCollection.Name)]
public sealed class DamagedSaveTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    private const string Own = "\"coin\": { \"type\": \"int\", \"value\": 70 }, \"level\": { \"type\": \"int\", \"value\": 7 }, \"attemptNumber\": { \"type\": \"int\", \"value\": 2 }";

    // The kept-aside reason, and the level the first start begins on.
    public static TheoryData<string, string, int> Cases => new()
    {
        { "a lone surrogate in a key", "damaged", 1 },
        { "a lone surrogate in a value", "damaged", 1 },
        { "bytes that are not UTF-8", "damaged", 1 },
        { "1,100 other keys after the game's", "oversized", 7 },
        { "1,100 other keys before the game's", "oversized", 7 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_foreign_save_is_set_aside_once_and_play_goes_on(string state, string reason, int startLevel)
    {
        using var sandbox = new Sandbox();
        var outside = Path.Combine(sandbox.Root, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "victim"), "the user's");
        Directory.CreateDirectory(sandbox.Data);
        var save = Path.Combine(sandbox.Data, "GameData.json");
        var others = string.Join(", ", Enumerable.Range(0, 1100).Select(n => $"\"other{n}\": {{ \"type\": \"int\", \"value\": {n} }}"));
        File.WriteAllBytes(save, state switch
        {
            "a lone surrogate in a key" => Save($"{Own}, \"haptics\\ud800\": {{ \"type\": \"bool\", \"value\": true }}"),
            "a lone surrogate in a value" => Save($"{Own}, \"name\": {{ \"type\": \"string\", \"value\": \"ice\\udc00\" }}"),
            "bytes that are not UTF-8" => [.. Save(Own + ", \"name\": { \"type\": \"string\", \"value\": \"ice"), 0xC3, 0x28, .. "\" } } }"u8],
            "1,100 other keys after the game's" => Save($"{Own}, {others}"),
            _ => Save($"{others}, {Own}"),
        });
        var watched = WatchedTree.Of(outside);

        for (var start = 1; start <= 2; start++)
        {
            var run = GameProcess.RunWithin(Limit, GameProcess.Game, sandbox.Environment(), sandbox.WorkingDirectory,
                "--headless", "--autoplay", "smart", "--levels", "3", "--data-dir", sandbox.Data);

            FailureVerdict.AssertPlaysOn(run);
            var aside = Assert.Single(Directory.GetFiles(sandbox.Data), f => Path.GetFileName(f).StartsWith("GameData.json.", StringComparison.Ordinal));
            Assert.Contains($".{reason}-", aside);
            var progress = Progress.Read(save);
            Assert.True(progress.Level >= startLevel + 3 * (start - 1), $"{state}, start {start}: {progress}");
            if (reason == "oversized") Assert.True(progress.Coin >= 70, $"{state}, start {start}: {progress}");
        }
        Assert.Empty(WatchedTree.Of(outside).ChangesSince(watched));
    }

    private static byte[] Save(string values) => Encoding.UTF8.GetBytes($"{{ \"format\": 1, \"values\": {{ {values} }} }}");
}
