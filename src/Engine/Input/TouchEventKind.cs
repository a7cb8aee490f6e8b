namespace Quayforge.Engine;

public enum TouchEventKind : byte
{
    Press,
    Move,
    Release,
    Cancel,
    // Position holds the new width and height in pixels; Finger is unused.
    ScreenSize,
}
