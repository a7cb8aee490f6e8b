/*
 * Names the particle shapes a TrailLooks can choose from.
 */
namespace Glaceway.Game.Shop;

public enum TrailShape
{
    Bubbles,
    Confetti,
    Sprinkles,
}
