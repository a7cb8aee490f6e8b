namespace Quayforge.Engine;

// No skinning here: a drawable part like any mesh renderer, kept as its own type for the parts
// (levels of detail, customers' bodies) that look for it by type.
public sealed class SkinnedMeshRenderer : MeshRenderer
{
}
