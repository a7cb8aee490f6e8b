/*
 * Checks the level flow from start to win, failure or restart, with what it saves, reports and
 * shows. Each test starts from a chosen save in its own fixture, calls the manager as the game
 * would, and then reads the save file, the publisher's reports or the interface. Scene changes
 * asked for by the manager take effect in a later host step, and the new scene's manager must be
 * initialized before use. Half-second runs give the interface time to finish its animations.
 */
using System.Numerics;
using Glaceway.Game.Flow;
using Glaceway.Game.Save;
using Glaceway.Game.UI;

namespace Glaceway.Game.Tests.Levels;

public sealed class LevelManagerTests
{
    /// <summary>
    /// The attempt is counted and saved at LevelStart, not at the failure, so the second start
    /// reads 1 from the save and reports 2.
    /// </summary>
    [Fact]
    public void A_fresh_level_counts_attempts_from_one_and_a_restart_keeps_the_count()
    {
        using var f = new LevelManagerFixture();

        f.Manager.LevelStart();
        Assert.Equal((1, 1, 0, true), f.ReadSave());
        f.Manager.FailLevel();
        f.Manager.RestartLevel();
        // The restart is carried out in this step; after it, f.Manager is a new object that knows
        // nothing until Initialize reads the save.
        f.Host.Step();
        f.Manager.Initialize();
        f.Manager.LevelStart();

        Assert.Equal(
            ["publisher levelStart level=1 attempt=1", "publisher levelFail level=1 attempt=1", "publisher levelRestart level=1 attempt=1", "publisher levelStart level=1 attempt=2"],
            f.Publisher);
        Assert.Equal(LevelManager.GameState.Started, f.Manager.m_GameState);
    }

    /// <summary>
    /// The saved number keeps growing while the scene cycles: 317 loads 2 + (317 - 2) % 14 = 9, so
    /// Level09, and 16 loads Level02.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "Level04")]
    [InlineData(15, 16, "Level02")]
    [InlineData(316, 317, "Level09")]
    public void A_win_reports_the_attempt_then_saves_the_next_level_at_attempt_zero(int level, int next, string nextScene)
    {
        using var f = new LevelManagerFixture(level: level, attempt: 2, coin: 40);
        f.Manager.LevelStart();
        f.Manager.SetMoneyChange(25);

        f.Manager.WinLevel();
        f.Manager.StartNextLevel();
        f.Host.Step();

        // Coins are 40 + 25 = 65, and the attempt count falls back to 0 for the new level.
        Assert.Equal((next, 0, 65, true), f.ReadSave());
        Assert.Equal(nextScene, f.Runtime.Scene.Name);
        // Levels up to 300 are reported and later ones are not, so 316 leaves the list empty. The
        // attempt is 3 because the save held 2 and the start added one.
        Assert.Equal(level <= 300 ? [$"publisher levelStart level={level} attempt=3", $"publisher levelComplete level={level} attempt=3 score=25"] : [], f.Publisher);
    }

    /// <summary>
    /// Plain int addition would wrap to a negative number here. In the second case the total is 3
    /// short of the limit and 20 is earned, so it stops at int.MaxValue while the level still goes
    /// from 7 to 8.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, 0, 10, int.MaxValue, 20)]
    [InlineData(7, int.MaxValue - 3, 0, 10, 8, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void The_largest_level_coins_and_attempts_stay_at_their_limit(int level, int coin, int attempt, int earned, int savedLevel, int savedCoin)
    {
        using var f = new LevelManagerFixture(level: level, attempt: attempt, coin: coin);
        f.Manager.LevelStart();
        Assert.Equal(Saturating.Add(attempt, 1), f.ReadSave().Attempt);
        f.Manager.SetMoneyChange(earned);
        // Earning twice also makes the level's own coins pass the limit in the last case, before
        // they are added to the total.
        f.Manager.SetMoneyChange(earned);

        f.Manager.WinLevel();

        Assert.Equal((savedLevel, 0, savedCoin, true), f.ReadSave());
        // Loads a scene again to show that the largest level number can also be read back and
        // used.
        f.Runtime.Scenes.LoadNow("Level01");
        f.Manager.Initialize();
        Assert.Equal(savedLevel, f.Manager.Level);
    }

    [Fact]
    public void A_save_set_aside_is_told_on_the_first_screen_once_and_gone_when_play_is_pressed()
    {
        using var f = new LevelManagerFixture(level: 6);
        // Cut-off JSON replaces the good save of level 6, so the next load cannot read it and
        // starts again at level 1.
        File.WriteAllText(Path.Combine(f.Runtime.Data.Path, SaveLoadManager.FileName), "{\"format\": 1, \"values\": [");

        f.Runtime.Scenes.LoadNow("Level01");
        f.Manager.Initialize();
        f.Host.RunSeconds(0.5f);

        Assert.True(f.UI.SaveNotice.GameObject.ActiveSelf);
        // The damaged file is kept under a new name, and the notice must show that same name so
        // the player can find it.
        var kept = Assert.Single(Directory.GetFiles(f.Runtime.Data.Path, SaveLoadManager.FileName + ".damaged-*"));
        Assert.Contains(Path.GetFileName(kept), f.UI.SaveNoticeText.Text);
        Assert.StartsWith("Your save could not be read; it was kept as", f.UI.SaveNoticeText.Text);
        Assert.Equal(1, f.Manager.Level);
        f.UI.StartLevel();
        f.Host.RunSeconds(0.5f);
        // The notice is shrunk away, so its scale is checked here and not whether it is active.
        Assert.Equal(Vector3.Zero, f.UI.SaveNotice.Transform.LocalScale);

        // The save is readable again by now, so a second load must not repeat the notice.
        f.Runtime.Scenes.LoadNow("Level01");
        f.Manager.Initialize();
        Assert.False(f.UI.SaveNotice.GameObject.ActiveSelf);
    }

    [Fact]
    public void Level_coins_never_go_below_zero_and_the_display_shows_the_saved_total_plus_them()
    {
        using var f = new LevelManagerFixture(coin: 100);
        f.Manager.SetMoneyChange(3);

        // 3 - 5 stops at 0. The later 4 coins then show 104; had the level gone to -2, the display
        // would say 102.
        f.Manager.SetMoneyChange(-5);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(0, f.Manager.LevelCoin);
        Assert.Equal("100", f.UI.m_MoneyText.Text);

        f.Manager.SetMoneyChange(4);
        f.Host.RunSeconds(0.5f);
        Assert.Equal("104", f.UI.m_MoneyText.Text);
    }

    /// <summary>
    /// The level coins start at zero, so the score must be reported as 0 and not left out.
    /// </summary>
    [Fact]
    public void Winning_without_coins_leaves_the_total_and_scores_zero()
    {
        using var f = new LevelManagerFixture(coin: 70);
        f.Manager.LevelStart();

        f.Manager.WinLevel();

        Assert.Equal(70, f.ReadSave().Coin);
        Assert.Contains("publisher levelComplete level=1 attempt=1 score=0", f.Publisher);
    }

    [Fact]
    public void The_end_screen_waits_for_the_last_coins_to_land_then_shows_the_level_coins_earned()
    {
        using var f = new LevelManagerFixture(coin: 10);
        f.Manager.SetMoneyChange(30);

        f.Manager.LevelFinish();
        // Stops a tenth of a second short of the delay, and the next run goes 0.3 past it, so both
        // sides of the moment are checked.
        f.Host.RunSeconds(LevelManager.EndScreenDelay - 0.1f);
        Assert.False(f.UI.m_WinText.GameObject.ActiveSelf, "the title would be crossed by the coins still flying");
        f.Host.RunSeconds(0.4f);

        Assert.Equal("+30", f.UI.m_MoneyEarnedText.Text);
        Assert.True(f.UI.m_WinText.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_haptics_switch_is_saved_and_a_new_scene_shows_it_on_the_lever_and_the_service()
    {
        using var f = new LevelManagerFixture(attempt: 1, coin: 5);

        // Takes no value: each call flips the current setting and saves it at once, leaving the
        // other three values as they were.
        f.UI.SetVibration();
        Assert.Equal((1, 1, 5, false), f.ReadSave());

        f.Runtime.Scenes.LoadNow("Level01");
        f.Manager.Initialize();
        // The lever belongs to a new scene, so its off position, at minus LeverX, can only come
        // from the save.
        Assert.Equal(-InterfaceCanvas.LeverX, f.UI.m_ToggleLever.AnchoredPosition.X);
        Assert.False(f.Services.Haptics.HapticsEnabled);

        f.UI.SetVibration();
        Assert.True(f.ReadSave().Haptics);
        Assert.True(f.Services.Haptics.HapticsEnabled);
    }
}
