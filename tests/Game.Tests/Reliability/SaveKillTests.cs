/*
 * Runs a child process that saves in a loop, kills it after a short random delay and loads its
 * save in this process. A round starts the child, waits until it reports that it is saving,
 * sleeps, kills it, waits for its exit and only then reloads. The data folder lasts for the whole
 * test, so each child goes on from what the killed one left. One test checks fields that depend on
 * each other, the other checks coins against the items owned.
 */
using System.Diagnostics;
using Glaceway.Game.Save;
using Glaceway.Game.Shop;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// A process saving in a loop is killed outright at random moments; every reload must find a whole
// record, the one before or after, never a torn mix, an error or a reset.
public class SaveKillTests
{
    /// <summary>
    /// The purchase test makes half as many rounds, 20.
    /// </summary>
    private const int Kills = 40;

    [Fact]
    public void Every_reload_after_a_kill_finds_a_whole_record_no_older_than_the_last()
    {
        using var data = new TempDataFolder();
        // The fixed seed repeats the delays, but where a kill lands still depends on how fast the
        // child runs.
        var random = new Random(1234);
        var last = 0;
        var kills = 0;
        for (var k = 0; k < Kills; k++)
        {
            using var child = StartSaveLoop(data.Path);
            WaitUntilSaving(child);
            Thread.Sleep(random.Next(0, 25));
            child.Kill();
            // Kill only asks for the end of the process; without this wait the child could still
            // be writing during the reload.
            child.WaitForExit();
            kills++;

            var (record, warnings) = Reload(data.Path);
            Assert.Empty(warnings);
            // The other fields follow from the level: level 15 goes with 150 coins, attempt 1 and
            // haptics off. A record mixed from two saves would break one of these.
            Assert.Equal(10 * record.level, record.coin);
            Assert.Equal(record.level % 7, record.attemptNumber);
            Assert.Equal(record.level % 2 == 0, record.haptics);
            // An equal level is allowed, since a child may die before it finishes another save.
            Assert.True(record.level >= last, $"kill {k}: level went back from {last} to {record.level}");
            last = record.level;
        }
        Assert.Equal(Kills, kills);
        // Guards the checks above, which would also pass if each round found the same old record.
        Assert.True(last > Kills, $"the loop saved only {last} records over {Kills} runs");
    }

    // Every purchase is one write: after any kill the coins left and the prices of what is owned
    // add up to the purse, so no item came free and no coins went for nothing.
    [Fact]
    public void Every_reload_after_a_kill_mid_purchase_finds_the_coins_and_the_items_together()
    {
        using var data = new TempDataFolder();
        var catalog = ShopCatalog.Load(ShippedContent.Folder);
        // The price of everything in the shop, and the total each reload must give. With items at
        // 100 and 250 it is 350, so owning only the first must leave 250 coins.
        var purse = catalog.Items.Sum(i => i.Price);
        var random = new Random(2026);
        var owned = new HashSet<int>();
        for (var k = 0; k < Kills / 2; k++)
        {
            using var child = StartSaveLoop(data.Path, "purchases", ShippedContent.Folder.Path);
            WaitUntilSaving(child);
            Thread.Sleep(random.Next(0, 25));
            child.Kill();
            child.WaitForExit();

            var (record, warnings) = Reload(data.Path);
            Assert.Empty(warnings);
            var closet = ShopCloset.FromSave(record.ShopOwned, record.ShopEquipped);
            var bought = catalog.Items.Where(closet.Owns).ToList();
            Assert.Equal(purse, record.coin + bought.Sum(i => i.Price));
            // A kind with nothing equipped passes; an equipped item must also be owned.
            Assert.All(ShopCatalog.AllKinds, kind => Assert.True(closet.Equipped(catalog, kind) is not { } item || closet.Owns(item)));
            owned.Add(bought.Count);
        }
        // At least three different counts are needed, or the kills did not fall at different
        // stages of the buying.
        Assert.True(owned.Count > 2, $"the kills fell on only {owned.Count} different numbers of items owned");
    }

    private static Process StartSaveLoop(string dataPath, params string[] more) =>
        GameProcess.Start(GameProcess.SaveLoop, new Dictionary<string, string?>(), null, [dataPath, .. more]);

    private static void WaitUntilSaving(Process child)
    {
        // Blocks until the child writes a line, and gives null if its output ends first. Without
        // it a kill could hit the startup, before anything is saved.
        var line = child.StandardOutput.ReadLine();
        if (line != "saving")
            throw new InvalidOperationException($"SaveLoop did not start saving: '{line}' / {child.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Builds a new runtime each time, so the record comes from disk and not from memory. The log
    /// handler is attached before the runtime exists, so warnings from its setup and the scene load
    /// count as well.
    /// </summary>
    private static (GameData Record, List<string> Warnings) Reload(string dataPath)
    {
        var warnings = new List<string>();
        var log = new Log(null);
        log.Written += (level, message) => { if (level != LogLevel.Info) warnings.Add(message); };
        var runtime = new Runtime(new RuntimeOptions { DataFolder = dataPath, Log = log });
        runtime.Scenes.Register("Saves", scene => scene.CreateObject("Saves").AddComponent<SaveLoadManager>());
        runtime.Scenes.LoadNow("Saves");
        return (runtime.Scene.FindObjectOfType<SaveLoadManager>()!.LoadGameData(), warnings);
    }
}
