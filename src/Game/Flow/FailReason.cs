using System.Globalization;
using Glaceway.Game.Popsicle;

namespace Glaceway.Game.Flow;

// The failure screen's line, from every loss of the attempt, the last included: what took the
// moulds, and a tip naming what the most of them missed (the later cause when two took as many).
internal static class FailReason
{
    private const string WallTip = "Steer around the red walls";
    private const string FillTip = "Pass the filling machine first";
    private const string FreezeTip = "Pass the freezer before the press";

    public static (string Reason, string Tip) For(IReadOnlyList<MouldLoss> losses)
    {
        int walls = 0, unfilled = 0, unfrozen = 0;
        var held = false;
        foreach (var loss in losses)
        {
            switch (loss.Cause)
            {
                case LossCause.Wall: walls++; break;
                case LossCause.EmptyPress: unfilled++; held |= loss.HeldSomething; break;
                case LossCause.UnfrozenPress: unfrozen++; break;
            }
        }
        if (walls + unfilled + unfrozen == 0) return ("Every mould was lost", "Keep the row on the track");
        var tip = TipFor(Main(losses, walls, unfilled, unfrozen));
        if (walls == losses.Count) return ("The walls took every mould", tip);
        if (unfilled == losses.Count) return (held ? "The press broke moulds never filled" : "The press broke your empty moulds", tip);
        if (unfrozen == losses.Count) return ("Unfrozen popsicles fell apart", tip);
        if (walls == 0) return ("The press broke every mould", tip);
        return ($"Lost {Count(walls)} to {(walls == 1 ? "a wall" : "walls")}, {Count(unfilled + unfrozen)} at the press", tip);
    }

    // The cause that took the most; between equals, the one that struck last.
    private static LossCause Main(IReadOnlyList<MouldLoss> losses, int walls, int unfilled, int unfrozen)
    {
        var most = Math.Max(walls, Math.Max(unfilled, unfrozen));
        for (var i = losses.Count - 1; i >= 0; i--)
        {
            var cause = losses[i].Cause;
            var count = cause switch { LossCause.Wall => walls, LossCause.EmptyPress => unfilled, LossCause.UnfrozenPress => unfrozen, _ => -1 };
            if (count == most) return cause;
        }
        return LossCause.None;
    }

    private static string TipFor(LossCause cause) => cause switch
    {
        LossCause.Wall => WallTip,
        LossCause.EmptyPress => FillTip,
        _ => FreezeTip,
    };

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);
}
