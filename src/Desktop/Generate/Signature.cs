/*
 * Names what sets a generated level apart. LevelGenerator.SignatureFor picks the value from the
 * level number, LevelComposer turns it into a chunk, a changed machine or a plan setting, and
 * Feature gives the matching survey name, throwing for a value that has no arm.
 */
namespace Glaceway.Desktop;

// The feature a generated level is built around, one the two levels before it lack.
internal enum Signature
{
    /// <summary>
    /// Declaration order is the rotation: the level modulo 13 is the index, so level 13 gets this
    /// one and level 14 the next. Inserting or moving a member shifts the signatures of generated
    /// levels.
    /// </summary>
    Gauntlet,
    NarrowMachine,
    BonusStretch,
    Slalom,
    HalfMade,
    WideLane,
    DoubleMachine,
    TrapMould,
    OffCentrePress,
    RiskyPickup,
    NarrowLane,
    RecoveryPickup,
    MadeStartRow,
}

internal static class Signatures
{
    // The feature the level survey names for each signature.
    public static string Feature(this Signature signature) => signature switch
    {
        Signature.Gauntlet => LevelFeatures.Gauntlet,
        Signature.NarrowMachine => LevelFeatures.NarrowMachine,
        Signature.BonusStretch => LevelFeatures.BonusStretch,
        Signature.Slalom => LevelFeatures.Slalom,
        Signature.HalfMade => LevelFeatures.HalfMade,
        Signature.WideLane => LevelFeatures.WideLane,
        Signature.DoubleMachine => LevelFeatures.DoubleMachine,
        Signature.TrapMould => LevelFeatures.TrapMould,
        Signature.OffCentrePress => LevelFeatures.OffCentrePress,
        Signature.RiskyPickup => LevelFeatures.RiskyPickup,
        Signature.NarrowLane => LevelFeatures.NarrowLane,
        Signature.RecoveryPickup => LevelFeatures.RecoveryPickup,
        Signature.MadeStartRow => LevelFeatures.MadeStartRow,
        _ => throw new ArgumentOutOfRangeException(nameof(signature), signature, "no feature for this signature"),
    };
}
