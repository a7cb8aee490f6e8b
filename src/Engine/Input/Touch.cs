using System.Numerics;

namespace Quayforge.Engine;

// Position in screen pixels, origin at the bottom left, y up.
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
