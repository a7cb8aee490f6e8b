using System.Numerics;

namespace Glaceway.Desktop;

// A sphere around a mesh in its own space: what view culling tests, moved and scaled with the part.
internal readonly record struct BoundingSphere(Vector3 Centre, float Radius)
{
    // Centred on the middle of the points' box: tight enough for the boxy, unit-sized parts drawn here.
    public static BoundingSphere Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return new BoundingSphere(Vector3.Zero, 0f);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) * 0.5f;
        var radius = 0f;
        foreach (var p in points) radius = MathF.Max(radius, Vector3.DistanceSquared(p, centre));
        return new BoundingSphere(centre, MathF.Sqrt(radius));
    }

    // The sphere around this one once the part is placed: the largest axis scale stretches the radius.
    public BoundingSphere Transformed(in Matrix4x4 world)
    {
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return new BoundingSphere(Vector3.Transform(Centre, world), Radius * scale);
    }
}
