namespace Quayforge.Engine;

public enum ForceMode
{
    // Spread over the next fixed step: a change of velocity of force / mass × step length.
    Force,

    // An instant change of momentum: a change of velocity of force / mass.
    Impulse,
}
