/*
 * Checks that KeepShownWin records a win once, and only while the win screen has one to keep. Both
 * tests play the fixture level to the continue button and read the reports and the save
 * afterwards.
 */
using Glaceway.Game.Tests.Flow;

namespace Glaceway.Game.Tests.Playthrough;

// A win the end screen shows is the player's however the run ends: kept once, as continue keeps
// it, without the next scene.
public sealed class KeptWinTests
{
    [Fact]
    public void Leaving_on_the_win_screen_records_the_win_once_and_loads_nothing()
    {
        using var f = new LevelFixture();
        f.PressPlay();
        // Called during play, with no win shown yet, it must do nothing.
        f.Level.KeepShownWin();
        Assert.DoesNotContain(f.Reports, r => r.Event == "levelComplete");

        Assert.True(f.RunUntil(() => f.UI.m_ContinueButton.GameObject.ActiveSelf, 25f), "the win screen never showed");
        var coins = f.Level.LevelCoin;
        f.Level.KeepShownWin();
        f.Level.KeepShownWin();
        // Gives any scene load started by the calls time to happen before the name is checked.
        f.Host.RunFrames(2);

        Assert.Single(f.Reports, r => r.Event == "levelComplete");
        Assert.Equal((2, 0, coins, true), SavedProgress.Read(f.Runtime.Saves));
        Assert.Equal("Level01", f.Scene.Name);
    }

    [Fact]
    public void A_run_that_ends_after_continue_records_nothing_more()
    {
        using var f = new LevelFixture();
        f.PressPlay();
        Assert.True(f.RunUntil(() => f.UI.m_ContinueButton.GameObject.ActiveSelf, 25f));

        f.Tap(f.UI.m_ContinueButton);
        // The fixture looks up Level in the current scene, so after the tap this reaches the new
        // level's manager, which has no win to keep.
        f.Level.KeepShownWin();

        Assert.Single(f.Reports, r => r.Event == "levelComplete");
        Assert.Equal("Level02", f.Scene.Name);
        Assert.Equal(2, SavedProgress.Read(f.Runtime.Saves).Level);
    }
}
