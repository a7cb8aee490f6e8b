namespace Quayforge.Engine;

// What a tween writes. Transform properties are named so that the hot path is a switch, not a delegate.
internal enum TweenProperty : byte
{
    Position,
    PositionAxis,
    LocalPosition,
    LocalPositionAxis,
    LocalScale,
    LocalRotation,
    FloatValue,
    VectorValue,
    Sequence,
    Callback,
}
