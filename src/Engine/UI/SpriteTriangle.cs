using System.Numerics;

namespace Quayforge.Engine;

// One filled triangle of a sprite in screen pixels, y up, counter-clockwise. Shade scales the
// image colour's red, green and blue (alpha stays), which gives rims and knobs their depth.
public readonly record struct SpriteTriangle(Vector2 A, Vector2 B, Vector2 C, float Shade);
