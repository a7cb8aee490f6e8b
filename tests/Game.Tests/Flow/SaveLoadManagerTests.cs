/*
 * Checks what the save manager writes, reads and resets, against a real save file in a temporary
 * folder. The constructor builds a runtime on that folder and loads a scene holding only the
 * manager. Tests then go through the manager, or straight to the runtime's save store when they
 * need a file the manager would not write itself or want to see the raw keys.
 */
using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Flow;

public sealed class SaveLoadManagerTests : IDisposable
{
    /// <summary>
    /// Created by its initializer, before the constructor body passes its path to the runtime.
    /// </summary>
    private readonly TempDataFolder _data = new();
    private readonly Runtime _runtime;
    private readonly SaveLoadManager _manager;

    public SaveLoadManagerTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _data.Path, Log = new Log(null) });
        // The manager is a component, so it needs a scene object to live on; the scene must be
        // registered before LoadNow can build it.
        _runtime.Scenes.Register("Saves", scene => scene.CreateObject("Saves").AddComponent<SaveLoadManager>());
        _runtime.Scenes.LoadNow("Saves");
        _manager = _runtime.Scene.FindObjectOfType<SaveLoadManager>()!;
    }

    /// <summary>
    /// Runs after each test, as xUnit makes a new instance per test, so no save carries over to the
    /// next one.
    /// </summary>
    public void Dispose() => _data.Dispose();

    private string SaveFile => _data.File(SaveLoadManager.FileName);

    [Fact]
    public void FirstLaunchWritesAndReturnsTheDefaults()
    {
        var data = _manager.LoadGameData();

        Assert.Equal((1, 0, 0, true), (data.level, data.attemptNumber, data.coin, data.haptics));
        Assert.True(File.Exists(SaveFile));
        // The fallbacks here differ from the expected defaults, so a key that was never written
        // shows up as -1, or as false for haptics, instead of passing by accident.
        Assert.Equal(0, _runtime.Saves.Load("coin", -1, SaveLoadManager.FileName));
        Assert.Equal(1, _runtime.Saves.Load("level", -1, SaveLoadManager.FileName));
        Assert.Equal(0, _runtime.Saves.Load("attemptNumber", -1, SaveLoadManager.FileName));
        Assert.True(_runtime.Saves.Load("haptics", false, SaveLoadManager.FileName));
    }

    [Fact]
    public void MissingKeysReadAsTheirDefaultsAndTheLoadWritesNothing()
    {
        // Creates a file with a single key, so the other values have to come from defaults during
        // the load.
        _runtime.Saves.Save("coin", 250, SaveLoadManager.FileName);
        // The text is taken before the load and compared after it, which catches a load that fills
        // in the missing keys on disk.
        var before = File.ReadAllText(SaveFile);

        var data = _manager.LoadGameData();

        Assert.Equal((1, 0, 250, true), (data.level, data.attemptNumber, data.coin, data.haptics));
        Assert.Equal(before, File.ReadAllText(SaveFile));
    }

    // A save from before the stars and the shop: nothing owned, nothing won, and the first write
    // adds the new keys beside the four it keeps as they were.
    [Fact]
    public void ASaveWithoutTheNewKeysLoadsWithNothingOwnedAndLosesNothing()
    {
        // Goes past the manager to write just the four older keys; SaveGameData would add the
        // newer ones and spoil the case.
        SavedProgress.Write(_runtime.Saves, level: 12, attemptNumber: 2, coin: 900, haptics: false);

        var data = _manager.LoadGameData();
        _manager.SaveGameData(data);

        Assert.Equal(("", "", ""), (data.Stars, data.ShopOwned, data.ShopEquipped));
        Assert.Equal((12, 2, 900, false), SavedProgress.Read(_runtime.Saves));
        // The fallback "missing" would come back if the key were absent, so this shows that the
        // save really added it.
        Assert.Equal("", _runtime.Saves.Load(SaveLoadManager.ShopOwnedKey, "missing", SaveLoadManager.FileName));
    }

    [Fact]
    public void ARecordComesBackAsSaved()
    {
        // Every field differs from its default, so one that was dropped on the way would be
        // noticed.
        _manager.SaveGameData(new GameData { level = 7, attemptNumber = 3, coin = 40, haptics = false, Stars = "302", ShopOwned = "hat-top,tray-mint", ShopEquipped = "hat=hat-top" });

        var data = _manager.LoadGameData();

        Assert.Equal((7, 3, 40, false), (data.level, data.attemptNumber, data.coin, data.haptics));
        Assert.Equal(("302", "hat-top,tray-mint", "hat=hat-top"), (data.Stars, data.ShopOwned, data.ShopEquipped));
    }

    [Fact]
    public void ResettingProgressStartsThePlayerOverAndKeepsTheSettingsAndTheWindowsFile()
    {
        // Progress, settings and the learnt steering are all moved off their defaults first, so
        // that what the reset clears can be told from what it keeps.
        _manager.SaveGameData(new GameData { level = 9, attemptNumber = 4, coin = 310, haptics = false, Stars = "3321", ShopOwned = "tray-mint", ShopEquipped = "tray=tray-mint" });
        _manager.SaveSteeringLearnt();
        _runtime.Saves.Save(new SaveRecord().Set("sound", false).Set("music", false), SaveLoadManager.FileName);
        // The window's file sits in the same folder but is not the save file; its exact text is
        // compared later to show the reset left it alone.
        File.WriteAllText(_data.File("window.json"), "{\"Width\":700,\"Height\":1000,\"X\":40,\"Y\":60}");

        // The reset works on the store and not on the manager, so the manager has to load again to
        // see the result.
        SaveLoadManager.ResetProgress(_runtime.Saves);

        var data = _manager.LoadGameData();
        Assert.Equal((1, 0, 0), (data.level, data.attemptNumber, data.coin));
        Assert.Equal(("", "", ""), (data.Stars, data.ShopOwned, data.ShopEquipped));
        Assert.False(data.haptics);
        Assert.False(_manager.LoadSteeringLearnt());
        // A fallback of true makes a deleted setting fail here, since only the stored false gives
        // false.
        Assert.False(_runtime.Saves.Load("sound", true, SaveLoadManager.FileName));
        Assert.False(_runtime.Saves.Load("music", true, SaveLoadManager.FileName));
        Assert.Equal("{\"Width\":700,\"Height\":1000,\"X\":40,\"Y\":60}", File.ReadAllText(_data.File("window.json")));
    }
}
