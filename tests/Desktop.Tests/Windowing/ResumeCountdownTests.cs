/*
 * Steps a started countdown in tenths of a second and checks the figure shown; at 0.6 s the first
 * half second is over, so it reads 2.
 */
namespace Glaceway.Desktop.Tests.Windowing;

public class ResumeCountdownTests
{
    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(0.6f, 2)]
    [InlineData(1.4f, 1)]
    [InlineData(1.5f, 0)]
    public void It_counts_three_two_one_in_half_seconds_then_lets_the_game_run(float seconds, int figure)
    {
        var count = new ResumeCountdown();
        count.Start();
        // The small margin stops float rounding from adding an extra step: 1.5 s is 15 updates.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f) count.Update(0.1f);

        Assert.Equal(figure, count.Figure);
        Assert.Equal(figure > 0, count.Counting);
    }
}
