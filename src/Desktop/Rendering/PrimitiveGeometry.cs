/*
 * Computes the positions, normals and indices of the primitive shapes through a MeshBuilder, whose
 * vertex ids the quads and triangles then refer to. Build picks the shape: a sphere is a capsule
 * without a straight part, and a cone is a cylinder whose top radius is 0. Faces that meet at a
 * hard edge add their own vertices there, so each keeps its own normal. Nothing is cached here:
 * each call builds the shape again.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// The unit primitives: each fits a 1 × 1 × 1 box centred on the origin (the capsule is half as wide
// as it is tall). Round shapes have a number of segments around and rings from pole to pole:
// Detailed for scene meshes, Coarse for particles, which are small and many.
internal static class PrimitiveGeometry
{
    public static readonly Detail Detailed = new(16, 8);
    public static readonly Detail Coarse = new(6, 4);

    /// <summary>
    /// Rings must be even, as both presets are: Capsule takes ring Rings / 2 for the equator, and
    /// with 5 rings that would be ring 2, at 72 degrees instead of 90.
    /// </summary>
    internal readonly record struct Detail(int Segments, int Rings);

    public static MeshGeometry Build(MeshShape shape) => Build(shape, Detailed);

    /// <summary>
    /// MeshShape.Built has no arm of its own, so it throws like an undefined value.
    /// </summary>
    public static MeshGeometry Build(MeshShape shape, Detail detail) => shape switch
    {
        MeshShape.Cube => Cube(),
        MeshShape.Sphere => Capsule(detail, radius: 0.5f, straight: 0f),
        MeshShape.Capsule => Capsule(detail, radius: 0.25f, straight: 0.5f),
        MeshShape.Cylinder => Cylinder(detail, bottomRadius: 0.5f),
        MeshShape.Cone => Cylinder(detail, bottomRadius: 0.5f, topRadius: 0f),
        MeshShape.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    private static MeshGeometry Cube()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product would be zero; hence the X axis
            // for the top and bottom faces. For n = +X, u is +Y and v is +Z, and the corners lie
            // at x = 0.5.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(
                b.Vertex(c + (-u - v) * 0.5f, n),
                b.Vertex(c + (u - v) * 0.5f, n),
                b.Vertex(c + (u + v) * 0.5f, n),
                b.Vertex(c + (-u + v) * 0.5f, n));
        }
        return b.Build();
    }

    private static MeshGeometry Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        b.Quad(b.Vertex(new(-0.5f, 0, -0.5f), n), b.Vertex(new(0.5f, 0, -0.5f), n), b.Vertex(new(0.5f, 0, 0.5f), n), b.Vertex(new(-0.5f, 0, 0.5f), n));
        return b.Build();
    }

    // Two hemispheres of the radius, pulled apart by the straight part; a sphere when it is zero.
    private static MeshGeometry Capsule(Detail detail, float radius, float straight)
    {
        var b = new MeshBuilder();
        var rings = detail.Rings;
        // There are rings + 1 rows, and one more when the equator is doubled. A sphere leaves the
        // last slot null, so the loop below stops at row, not at the array's length.
        var rows = new int[rings + 2][];
        var row = 0;
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            var lift = ring <= rings / 2 ? straight / 2 : -straight / 2;
            rows[row++] = RingOfVertices(b, detail.Segments, polar, radius, lift);
            // The equator is added a second time, lower down, and the quads between the two rows
            // form the straight wall. For the capsule they lie at y = 0.25 and -0.25, and the
            // poles at 0.5 and -0.5.
            if (ring == rings / 2 && straight > 0) rows[row++] = RingOfVertices(b, detail.Segments, polar, radius, -straight / 2);
        }
        for (var r = 0; r + 1 < row; r++)
            for (var s = 0; s < detail.Segments; s++)
                b.Quad(rows[r][s], rows[r][s + 1], rows[r + 1][s + 1], rows[r + 1][s]);
        return b.Build();
    }

    private static int[] RingOfVertices(MeshBuilder b, int segments, float polar, float radius, float lift)
    {
        // The last vertex repeats the first one's place at a full turn, so quads can use s + 1
        // without wrapping: 16 segments give 17 ids.
        var ids = new int[segments + 1];
        for (var s = 0; s <= segments; s++)
        {
            var azimuth = 2 * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            // Poles get a tiny offset so each triangle there keeps a usable normal sum.
            if (MathF.Abs(n.X) + MathF.Abs(n.Z) < 1e-6f) n += new Vector3(MathF.Cos(azimuth), 0, MathF.Sin(azimuth)) * 1e-4f;
            ids[s] = b.Vertex(n * radius + new Vector3(0, lift, 0), n);
        }
        return ids;
    }

    private static MeshGeometry Cylinder(Detail detail, float bottomRadius, float topRadius = 0.5f)
    {
        var segments = detail.Segments;
        var b = new MeshBuilder();
        // The height is 1, so the radius difference is also the normal's rise. For the cone, (1,
        // 0.5) outwards and up is at right angles to the side, which runs (-0.5, 1).
        var slope = bottomRadius - topRadius;
        var bottom = new int[segments + 1];
        var top = new int[segments + 1];
        for (var s = 0; s <= segments; s++)
        {
            var a = 2 * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            bottom[s] = b.Vertex(dir * bottomRadius + new Vector3(0, -0.5f, 0), n);
            // The cone's tip stays a tiny ring, because a radius of 0 would put all its points in
            // one place and collapse an edge of each side quad.
            top[s] = b.Vertex(dir * Math.Max(topRadius, 1e-4f) + new Vector3(0, 0.5f, 0), n);
        }
        for (var s = 0; s < segments; s++) b.Quad(bottom[s], bottom[s + 1], top[s + 1], top[s]);
        Cap(b, segments, -0.5f, bottomRadius, -Vector3.UnitY);
        if (topRadius > 0) Cap(b, segments, 0.5f, topRadius, Vector3.UnitY);
        return b.Build();
    }

    private static void Cap(MeshBuilder b, int segments, float y, float radius, Vector3 n)
    {
        var centre = b.Vertex(new Vector3(0, y, 0), n);
        var previous = -1;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2 * MathF.PI * s / segments;
            var id = b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n);
            // The first rim point only starts the fan; each later one closes a triangle, so 17
            // points give 16 triangles.
            if (previous >= 0) b.Triangle(centre, previous, id);
            previous = id;
        }
    }
}
