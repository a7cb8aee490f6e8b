using Quayforge.Engine;

namespace Glaceway.Game.Shop;

// What the lead mould leaves behind: bits of one shape, each of a colour between the two.
public sealed record TrailLooks(TrailShape Shape, Color Color, Color SecondColor);
