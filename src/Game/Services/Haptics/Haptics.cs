namespace Glaceway.Game.Services.Haptics;

// Kinds of feedback the game asks for; the same names and values as the haptics service's presets.
public enum Haptics
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
    None = 9,
}
