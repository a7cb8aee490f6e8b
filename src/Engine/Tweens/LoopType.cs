namespace Quayforge.Engine;

public enum LoopType : byte
{
    // Every loop runs from the start value to the end value again.
    Restart,
    // Odd loops run backwards, so the value swings between start and end.
    Yoyo,
}
