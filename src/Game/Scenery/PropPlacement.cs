using System.Numerics;

namespace Glaceway.Game.Scenery;

// One prop of a level's scenery: the point on the ground it stands on, its turn about y in
// degrees, its size against the kind's own, and whether it is one of the big distant shapes on the
// skyline, which are always drawn.
internal readonly record struct PropPlacement(PropKind Kind, Vector3 Ground, float Turn, float Scale, bool Distant = false);
