/*
 * Tests what booting does with the save and which level scene it ends in. Each test sets up a
 * BootFixture, usually writes a save, and calls Boot, which starts the boot scene, steps one frame
 * and returns the name of the scene then running. The save has to be written before Boot, because
 * that is when it is read. Results are checked through the scene name, the save, the log and the
 * service reports.
 */
using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Flow;

public class BootSceneTests
{
    [Fact]
    public void FirstLaunchLoadsTheFirstSceneAndWritesTheDefaults()
    {
        using var game = new BootFixture();

        Assert.Equal("Level01", game.Boot());
        Assert.Equal((1, 0, 0, true), game.ReadSave());
    }

    /// <summary>
    /// With 15 levels and a restart at 2, levels up to 15 have their own scene and later ones fit a
    /// cycle of 14 scenes, 2 to 15: level 16 gives 2 + 0, and level 30 gives 2 + 14 % 14, which is
    /// 2 again.
    /// </summary>
    [Theory]
    [InlineData(15, "Level15")]
    [InlineData(16, "Level02")]
    [InlineData(30, "Level02")]
    public void TheSavedLevelPicksTheScene(int savedLevel, string scene)
    {
        using var game = new BootFixture();
        game.WriteSave(savedLevel, 3, 40, false);

        Assert.Equal(scene, game.Boot());
    }

    [Fact]
    public void WithARangeOfOneEveryLaterLevelLoadsTheLastScene()
    {
        // Restarting at the last level leaves a cycle of one scene, so level 23 can land nowhere
        // else.
        using var game = new BootFixture(maxLevel: 15, randomStartLevel: 15);
        game.WriteSave(23, 0, 0, true);

        Assert.Equal("Level15", game.Boot());
    }

    [Fact]
    public void TheOverrideIsSavedWithAttemptZeroAndPicksItsScene()
    {
        using var game = new BootFixture(boot: new BootOverride(20, 500));
        game.WriteSave(4, 3, 10, false);

        // Level 20 is four past 16, so the cycle gives 2 + 4 = 6. The override replaces level and
        // coins and sets the attempt to 0, but haptics keeps its saved false.
        Assert.Equal("Level06", game.Boot());
        Assert.Equal((20, 0, 500, false), game.ReadSave());
    }

    [Fact]
    public void A_boot_after_a_progress_reset_starts_from_the_reset_save_not_the_override()
    {
        using var game = new BootFixture(boot: new BootOverride(20, 500));
        game.Boot();
        // The override is still set on this game, so the second boot must not apply it again over
        // the reset values.
        SaveLoadManager.ResetProgress(game.Saves);

        Assert.Equal("Level01", game.Boot());
        Assert.Equal((1, 0, 0, true), game.ReadSave());
    }

    [Fact]
    public void WithoutTheOverrideTheBootSceneLeavesTheSaveAlone()
    {
        using var game = new BootFixture();
        game.WriteSave(7, 3, 40, false);
        var before = File.ReadAllText(game.SaveFile);

        game.Boot();

        // Compares the raw text, so even rewriting the same values in another form would fail.
        Assert.Equal(before, File.ReadAllText(game.SaveFile));
    }

    [Fact]
    public void ADamagedSaveIsKeptAsideAndTheGameStartsFromTheFirstLaunchValues()
    {
        using var game = new BootFixture();
        Directory.CreateDirectory(game.Data.Path);
        // JSON cut off in the middle of a value, as a write that stopped halfway would leave it.
        File.WriteAllText(game.SaveFile, "{ \"format\": 1, \"values\": { \"level\": ");

        Assert.Equal("Level01", game.Boot());

        Assert.Equal((1, 0, 0, true), game.ReadSave());
        // Exactly one copy must exist, and its text must be the damaged one, not the defaults
        // written afterwards.
        var aside = Assert.Single(Directory.GetFiles(game.Data.Path, SaveLoadManager.FileName + ".damaged-*"));
        Assert.StartsWith("{ \"format\": 1", File.ReadAllText(aside));
        Assert.Contains(game.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains(SaveLoadManager.FileName));
    }

    [Fact]
    public void ALevelSceneThatIsNotRegisteredIsAClearError()
    {
        using var game = new BootFixture(registerLevels: false);

        var error = Assert.Throws<KeyNotFoundException>(() => game.Boot());
        // The list holds the scenes the game registers itself, so adding one there changes this
        // text.
        Assert.Equal("No scene named 'Level01'. Known scenes: Boot, Moulds, Machines.", error.Message);
    }

    [Fact]
    public void TheBootSceneStartsAdMediationThenAnalyticsAfterTheProcessStartReports()
    {
        using var game = new BootFixture();
        game.Boot();

        // Reports from different services are compared as one list, so their order across services
        // counts, not just their presence.
        Assert.Equal(
            ["attribution start", "publisher gameStart", "adMediation initialize", "analytics initialize"],
            game.Services.Reports.All.Select(r => $"{r.Service} {r.Event}"));
    }
}
