namespace Quayforge.Engine;

public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Built,
}

// A unit-sized shape (fits 1 × 1 × 1, centred on the origin); the transform's scale sizes it. The
// primitives are the renderer's own; a built mesh carries its triangles. A mesh stays uploaded for
// as long as the window is open, so built meshes are made once and shared, never made per scene.
public sealed class Mesh
{
    public static readonly Mesh Cube = new(MeshShape.Cube);
    public static readonly Mesh Sphere = new(MeshShape.Sphere);
    public static readonly Mesh Cylinder = new(MeshShape.Cylinder);
    public static readonly Mesh Capsule = new(MeshShape.Capsule);
    public static readonly Mesh Cone = new(MeshShape.Cone);
    public static readonly Mesh Plane = new(MeshShape.Plane);

    private static int _lastId = (int)MeshShape.Built - 1;

    private readonly string _name;

    private Mesh(MeshShape shape)
    {
        Shape = shape;
        Id = (int)shape;
        _name = shape.ToString();
    }

    public Mesh(string name, MeshGeometry geometry)
    {
        Shape = MeshShape.Built;
        Geometry = geometry;
        Id = Interlocked.Increment(ref _lastId);
        _name = name;
    }

    public MeshShape Shape { get; }

    // Small and dense from 0: the primitives take their shape's number, built meshes the ones after.
    public int Id { get; }

    public MeshGeometry? Geometry { get; }

    public override string ToString() => _name;
}
