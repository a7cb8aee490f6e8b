using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// What tells one customer template from another.
internal sealed record CustomerLook(string Name, Color Skin, Color Shirt, Color Trousers, Color Hair, CustomerHat Hat);

internal enum CustomerHat
{
    None,
    Cap,
    Bun,
    Crown,
}
