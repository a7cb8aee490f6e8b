using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Scenery;

// One kind of scenery: its near and far meshes (the same shape at two levels of detail, both
// filling the unit box), its size in metres standing on the ground, and the room it needs around it.
internal sealed record PropKind(string Name, Mesh Near, Mesh Far, Vector3 Size)
{
    public float Footprint => MathF.Max(Size.X, Size.Z) / 2f;

    // The shape is built in metres standing on y = 0, once for each level of detail.
    public static PropKind Build(string name, Func<PropDetail, MeshGeometry> shape)
    {
        var near = shape(PropDetail.Near).FittedToBounds(out var centre, out var size);
        var far = shape(PropDetail.Far).Moved(-centre).FittedToUnit(size);
        return new PropKind(name, new Mesh($"{name} near", near), new Mesh($"{name} far", far), size);
    }
}
