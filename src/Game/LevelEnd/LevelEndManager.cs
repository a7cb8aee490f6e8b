using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// Marks the level-end part of a scene; it has no behaviour of its own.
internal sealed class LevelEndManager : Component
{
}
