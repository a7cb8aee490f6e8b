namespace Quayforge.Engine;

public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
}

// A unit-sized primitive (1 × 1 × 1, centred on the origin); the transform's scale sizes it.
public sealed class Mesh
{
    public static readonly Mesh Cube = new(MeshShape.Cube);
    public static readonly Mesh Sphere = new(MeshShape.Sphere);
    public static readonly Mesh Cylinder = new(MeshShape.Cylinder);
    public static readonly Mesh Capsule = new(MeshShape.Capsule);
    public static readonly Mesh Cone = new(MeshShape.Cone);
    public static readonly Mesh Plane = new(MeshShape.Plane);

    private Mesh(MeshShape shape) => Shape = shape;

    public MeshShape Shape { get; }

    public override string ToString() => Shape.ToString();
}
