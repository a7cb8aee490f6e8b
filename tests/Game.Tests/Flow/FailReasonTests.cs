/*
 * Checks how a list of lost moulds becomes the two lines shown after a failed level: a reason that
 * sums up every loss, and a tip chosen from the most frequent cause. Each case spells its losses
 * as letters in the order they happened, the test turns them into MouldLoss values, and
 * FailReason.For returns both lines together.
 */
using Glaceway.Game.Flow;
using Glaceway.Game.Popsicle;

namespace Glaceway.Game.Tests.Flow;

public sealed class FailReasonTests
{
    // Losses in the order they happened: W a wall, E the press on an empty mould, F the press on
    // a mould that held fruit but was never filled, U the press on an unfrozen one.
    [Theory]
    [InlineData("WWW", "The walls took every mould", "Steer around the red walls")]
    [InlineData("EE", "The press broke your empty moulds", "Pass the filling machine first")]
    [InlineData("EF", "The press broke moulds never filled", "Pass the filling machine first")]
    [InlineData("UU", "Unfrozen popsicles fell apart", "Pass the freezer before the press")]
    [InlineData("WEE", "Lost 1 to a wall, 2 at the press", "Pass the filling machine first")]
    [InlineData("EEW", "Lost 1 to a wall, 2 at the press", "Pass the filling machine first")]
    [InlineData("WE", "Lost 1 to a wall, 1 at the press", "Pass the filling machine first")]
    [InlineData("EW", "Lost 1 to a wall, 1 at the press", "Steer around the red walls")]
    [InlineData("WWUE", "Lost 2 to walls, 2 at the press", "Steer around the red walls")]
    [InlineData("UWUW", "Lost 2 to walls, 2 at the press", "Steer around the red walls")]
    [InlineData("WUUE", "Lost 1 to a wall, 3 at the press", "Pass the freezer before the press")]
    [InlineData("UEF", "The press broke every mould", "Pass the filling machine first")]
    [InlineData("UFU", "The press broke every mould", "Pass the freezer before the press")]
    public void The_line_comes_from_every_loss_and_the_tip_names_what_the_most_missed(string order, string reason, string tip)
    {
        // The order of the letters must survive, because it settles ties: WE and EW hold the same
        // losses, but the later one decides the tip, so WE names the filling machine and EW the
        // walls.
        var losses = order.Select(c => c switch
        {
            'W' => new MouldLoss(LossCause.Wall),
            'E' => new MouldLoss(LossCause.EmptyPress),
            'F' => new MouldLoss(LossCause.EmptyPress, HeldSomething: true),
            _ => new MouldLoss(LossCause.UnfrozenPress),
        }).ToList();

        // Comparing the pair at once means a right reason with a wrong tip still fails.
        Assert.Equal((reason, tip), FailReason.For(losses));
    }
}
