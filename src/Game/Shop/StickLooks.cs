/*
 * Holds the colour ShopStage gives its stick material for a stick item.
 */
using Quayforge.Engine;

namespace Glaceway.Game.Shop;

public sealed record StickLooks(Color Color);
