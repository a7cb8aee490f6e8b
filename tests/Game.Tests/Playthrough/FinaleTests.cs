/*
 * Writes a save that stands at a chosen level, starts the game on that save, plays the level to
 * its end screen and checks whether the finale shows.
 */
using Glaceway.Game.Flow;
using Glaceway.Game.Tests.Flow;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Playthrough;

// Passing the last shipped level shows the finale on its end screen; any other level does not.
public sealed class FinaleTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_last_level_ends_with_the_finale(int pastSecondLast, bool shown)
    {
        // The inputs 0, 1 and 2 give the level before the last, the last, and the one after it.
        var level = ShippedContent.MaxLevel - 1 + pastSecondLast;
        var data = new TempDataFolder();
        try
        {
            // A separate runtime writes the save first, because the fixture reads the folder as it
            // boots.
            SavedProgress.Write(new Runtime(new RuntimeOptions { DataFolder = data.Path, Log = new Log(null) }).Saves, level, 0, 0, true);
            using var f = new LevelFixture(data);
            f.PressPlay();
            Assert.True(f.RunUntil(() => f.Level.m_GameState == LevelManager.GameState.LevelEnd && f.UI.m_ContinueButton.GameObject.ActiveSelf, 25f), "the level never ended");

            Assert.Equal(level, f.Level.Level);
            Assert.Equal(shown, f.UI.Finale.GameObject.ActiveSelf);
            if (shown) Assert.Equal($"ALL {level} LEVELS!", f.UI.FinaleText.Text);
        }
        finally
        {
            // The fixture leaves a folder it was given in place, so it is removed here, after the
            // fixture has been disposed.
            data.Dispose();
        }
    }
}
