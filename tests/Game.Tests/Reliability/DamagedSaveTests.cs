/*
 * Writes a save file by hand, loads it through a real SaveLoadManager and checks the values, the
 * files left in the folder and the warnings logged. Three outcomes are covered: unreadable files
 * are set aside and replaced by first-launch values, files of a newer format are kept as a copy,
 * and out-of-range values are corrected in place. Each test works in its own temporary folder,
 * removed by Dispose.
 */
using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// What the game does with every kind of bad save file it may meet on a player's disk.
public sealed class DamagedSaveTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly List<string> _warnings = new();
    private readonly SaveLoadManager _manager;

    public DamagedSaveTests()
    {
        var log = new Log(null);
        // Keeps warnings only, so the counts below are not upset by messages of other levels.
        log.Written += (level, message) => { if (level == LogLevel.Warning) _warnings.Add(message); };
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _data.Path, Log = log });
        runtime.Scenes.Register("Saves", scene => scene.CreateObject("Saves").AddComponent<SaveLoadManager>());
        runtime.Scenes.LoadNow("Saves");
        _manager = runtime.Scene.FindObjectOfType<SaveLoadManager>()!;
        // The tests write the save file themselves, before the manager has saved anything, so the
        // folder must exist.
        Directory.CreateDirectory(_data.Path);
    }

    public void Dispose() => _data.Dispose();

    private string SaveFile => _data.File(SaveLoadManager.FileName);

    /// <summary>
    /// Level and coin are raw JSON, so a row can pass a wrong type or a repeated key while the rest
    /// stays valid. Attempts of 2 and haptics off differ from the first-launch values, which shows
    /// whether anything was carried over.
    /// </summary>
    private static string Record(string level, string coin = "{\"type\": \"int\", \"value\": 5}", int format = 1) =>
        "{\"format\": " + format + ", \"values\": {\"level\": " + level + ", \"coin\": " + coin +
        ", \"attemptNumber\": {\"type\": \"int\", \"value\": 2}, \"haptics\": {\"type\": \"bool\", \"value\": false}}}";

    /// <summary>
    /// Each row is a label and the file's whole text. The truncated one stops after 40 characters,
    /// inside the key "type" of the level. 4294967296 is 2 to the power of 32, too large for a
    /// 32-bit integer although it is valid JSON.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "empty", "" },
        { "NUL-filled", new string('\0', 64) },
        { "truncated", Record("{\"type\": \"int\", \"value\": 4}")[..40] },
        { "not JSON", "level=4 coin=5" },
        { "wrong type", Record("{\"type\": \"int\", \"value\": \"four\"}") },
        { "type and value disagree", Record("{\"type\": \"bool\", \"value\": 4}") },
        { "beyond 32 bits", Record("{\"type\": \"int\", \"value\": 4294967296}") },
        { "a key twice", "{\"format\": 1, \"format\": 1, \"values\": {}}" },
        { "a value's key twice", Record("{\"type\": \"int\", \"type\": \"int\", \"value\": 4}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_is_kept_aside_and_the_game_starts_as_on_a_first_launch(string kind, string content)
    {
        File.WriteAllText(SaveFile, content);

        var data = _manager.LoadGameData();

        // Nothing is rescued from a damaged file: coins are 0, not the 5 it may still hold, and
        // haptics are back on.
        Assert.Equal((1, 0, 0, true), (data.level, data.attemptNumber, data.coin, data.haptics));
        var aside = Assert.Single(Directory.GetFiles(_data.Path, SaveLoadManager.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(_warnings);
        Assert.True(File.Exists(SaveFile), $"{kind}: the first-launch values were not written");
        // Loading again reads the freshly written file, so it must add no second warning.
        Assert.Equal(1, _manager.LoadGameData().level);
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_save_from_a_newer_game_is_never_overwritten()
    {
        var newer = Record("{\"type\": \"int\", \"value\": 40}", format: 2);
        File.WriteAllText(SaveFile, newer);

        var data = _manager.LoadGameData();
        // Saving after the load is the risky moment, since it writes to the usual file name; the
        // copy set aside must still match the newer text exactly.
        _manager.SaveGameData(new GameData { level = 2, coin = 1, attemptNumber = 0, haptics = true });

        Assert.Equal(1, data.level);
        var kept = Assert.Single(Directory.GetFiles(_data.Path, SaveLoadManager.FileName + ".newer-*"));
        Assert.Equal(newer, File.ReadAllText(kept));
        Assert.Contains(_warnings, w => w.Contains("newer"));
    }

    [Theory]
    [InlineData(-3, 5, 1, 5)]
    [InlineData(0, 5, 1, 5)]
    [InlineData(4, -100, 4, 0)]
    [InlineData(4, int.MaxValue, 4, int.MaxValue)]
    public void Values_no_game_writes_are_brought_into_range_with_a_warning(int level, int coin, int expectedLevel, int expectedCoin)
    {
        File.WriteAllText(SaveFile, Record($"{{\"type\": \"int\", \"value\": {level}}}", $"{{\"type\": \"int\", \"value\": {coin}}}"));

        var data = _manager.LoadGameData();

        Assert.Equal((expectedLevel, expectedCoin), (data.level, data.coin));
        // One warning is expected when either value is out of range. The last row expects none, as
        // int.MaxValue coins are a legal amount.
        Assert.Equal(level < 1 || coin < 0 ? 1 : 0, _warnings.Count);
        // The pattern matches both the damaged and the newer names: a file that is only out of
        // range is not set aside.
        Assert.Empty(Directory.GetFiles(_data.Path, SaveLoadManager.FileName + ".*-*"));
    }
}
