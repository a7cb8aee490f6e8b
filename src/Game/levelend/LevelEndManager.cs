using Quayforge.Engine;

// Marks the level-end part of a scene; it has no behaviour of its own.
public sealed class LevelEndManager : Component
{
}
