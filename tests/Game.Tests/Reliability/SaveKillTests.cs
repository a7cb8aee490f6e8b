using System.Diagnostics;
using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// A process saving in a loop is killed outright at random moments; every reload must find a whole
// record, the one before or after, never a torn mix, an error or a reset.
public class SaveKillTests
{
    private const int Kills = 40;

    [Fact]
    public void Every_reload_after_a_kill_finds_a_whole_record_no_older_than_the_last()
    {
        using var data = new TempDataFolder();
        var random = new Random(1234);
        var last = 0;
        var kills = 0;
        for (var k = 0; k < Kills; k++)
        {
            using var child = StartSaveLoop(data.Path);
            WaitUntilSaving(child);
            Thread.Sleep(random.Next(0, 25));
            child.Kill();
            child.WaitForExit();
            kills++;

            var (record, warnings) = Reload(data.Path);
            Assert.Empty(warnings);
            Assert.Equal(10 * record.level, record.coin);
            Assert.Equal(record.level % 7, record.attemptNumber);
            Assert.Equal(record.level % 2 == 0, record.haptics);
            Assert.True(record.level >= last, $"kill {k}: level went back from {last} to {record.level}");
            last = record.level;
        }
        Assert.Equal(Kills, kills);
        Assert.True(last > Kills, $"the loop saved only {last} records over {Kills} runs");
    }

    private static Process StartSaveLoop(string dataPath) =>
        GameProcess.Start(GameProcess.SaveLoop, new Dictionary<string, string?>(), null, dataPath);

    private static void WaitUntilSaving(Process child)
    {
        var line = child.StandardOutput.ReadLine();
        if (line != "saving")
            throw new InvalidOperationException($"SaveLoop did not start saving: '{line}' / {child.StandardError.ReadToEnd()}");
    }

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
