/*
 * Selects the formula in Easing.Evaluate; OutQuad is zero, the default value.
 */
namespace Quayforge.Engine;

public enum Ease : byte
{
    OutQuad,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
}
