namespace Glaceway.Game.Scenery;

// The round primitives props are made of.
internal enum PropShape
{
    Ball,
    Cylinder,
    Cone,
    Drop,
}
