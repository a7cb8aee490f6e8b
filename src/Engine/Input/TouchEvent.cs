using System.Numerics;

namespace Quayforge.Engine;

// One thing a source told the touch input between frames, as a recorder hears it.
public readonly record struct TouchEvent(TouchEventKind Kind, int Finger, Vector2 Position);
