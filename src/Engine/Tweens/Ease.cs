namespace Quayforge.Engine;

public enum Ease
{
    OutQuad,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
}
