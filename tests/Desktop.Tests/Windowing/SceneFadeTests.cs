/*
 * Steps a SceneFade by hand to check when it holds the game and when it runs the action given to
 * CoverThen.
 */
namespace Glaceway.Desktop.Tests.Windowing;

public class SceneFadeTests
{
    [Fact]
    public void A_reset_runs_only_once_covered_and_the_game_waits_until_a_level_is_up_again()
    {
        var fade = new SceneFade();
        // Half a second with a level up lets the opening fade finish.
        for (var i = 0; i < 10; i++) fade.Update(0.05f, levelUp: true);
        Assert.False(fade.Holding);

        var resets = 0;
        fade.CoverThen(() => resets++);
        // One short step is not enough to cover the screen, so the reset must still be waiting.
        fade.Update(0.05f, levelUp: true);
        Assert.Equal(0, resets);
        Assert.True(fade.Holding);
        for (var i = 0; i < 10; i++) fade.Update(0.05f, levelUp: false);
        Assert.Equal(1, resets);
        Assert.True(fade.Holding, "the boot scene between the levels must not run uncovered");

        fade.Update(0.05f, levelUp: true);
        Assert.False(fade.Holding);
        Assert.Equal(1, resets);
    }
}
