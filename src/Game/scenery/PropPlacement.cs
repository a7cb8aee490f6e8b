using System.Numerics;

namespace Quayforge.Glaceway;

// One prop of a level's scenery: the point on the ground it stands on, its turn about y in
// degrees and its size against the kind's own.
internal readonly record struct PropPlacement(PropKind Kind, Vector3 Ground, float Turn, float Scale);
