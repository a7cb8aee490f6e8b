using Glaceway.Game.Popsicle;

namespace Glaceway.Game.Flow;

// The failure screen's line: what took the last mould, and what to do about it.
public static class FailReason
{
    public static (string Reason, string Tip) For(LossCause lastCause, bool everyLossTheSame) => lastCause switch
    {
        LossCause.Wall when everyLossTheSame => ("The walls took every mould", "Steer around the red walls"),
        LossCause.Wall => ("A wall took your last mould", "Steer around the red walls"),
        LossCause.EmptyPress => ("The press broke your empty moulds", "Fill and freeze them first"),
        LossCause.UnfrozenPress => ("Unfrozen popsicles fell apart", "Pass the freezer before the press"),
        _ => ("Every mould was lost", "Keep the row on the track"),
    };
}
