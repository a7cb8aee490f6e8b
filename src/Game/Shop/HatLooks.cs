/*
 * Pairs a hat's shape with its colour, compared by value.
 */
using Glaceway.Game.LevelEnd;
using Quayforge.Engine;

namespace Glaceway.Game.Shop;

public sealed record HatLooks(HatShape Shape, Color Color);
