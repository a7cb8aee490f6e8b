using System.Numerics;
using Glaceway.Game.Shapes;
using Quayforge.Engine;

namespace Glaceway.Game.Scenery;

// Puts a prop together from round primitives (each made once per prop in a unit box), every part
// stretched to its size, rolled, tilted, turned, moved and tinted.
internal sealed class PropParts(PropDetail detail)
{
    private readonly MeshBuilder _builder = new();

    private readonly Dictionary<PropShape, MeshGeometry> _shapes = new();

    // Centre and size in metres; angles in degrees: roll about z, then tilt about x, then turn about y.
    public PropParts Add(PropShape shape, Vector3 centre, Vector3 size, Color color, float tilt = 0f, float turn = 0f, float roll = 0f)
    {
        if (!_shapes.TryGetValue(shape, out var part)) _shapes[shape] = part = Make(shape);
        var place = Matrix4x4.CreateScale(size)
            * Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f)
            * Matrix4x4.CreateRotationX(tilt * MathF.PI / 180f)
            * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(centre);
        _builder.Append(part, place, color);
        return this;
    }

    public MeshGeometry Build() => _builder.Build();

    private MeshGeometry Make(PropShape shape) => Lathe.Turn(shape switch
    {
        PropShape.Ball => Lathe.Ball(detail.Rings),
        PropShape.Cylinder => [new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0.5f)],
        PropShape.Cone => [new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)],
        // A dome on a wide foot, like a gumdrop.
        _ => [new(0f, -0.5f), new(0.5f, -0.5f), new(0.5f, -0.5f), new(0.46f, -0.1f), new(0.33f, 0.25f), new(0.15f, 0.46f), new(0f, 0.5f)],
    }, detail.Segments);
}
