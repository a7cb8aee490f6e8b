/*
 * Checks the vertex data PrimitiveGeometry builds for each shape: its extent around the origin,
 * and that its triangles wind and face outward.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Taken from the enum, so a shape added there is tested without a change here; Built is left
    /// out.
    /// </summary>
    public static TheoryData<MeshShape> Shapes() => new(Enum.GetValues<MeshShape>().Where(s => s != MeshShape.Built));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fits_the_unit_box_centred_on_the_origin(MeshShape shape)
    {
        var g = PrimitiveGeometry.Build(shape);
        var min = g.Positions.Aggregate(Vector3.Min);
        var max = g.Positions.Aggregate(Vector3.Max);
        // The capsule is half as wide as the others, and the plane is flat, so its top and bottom
        // are both 0.
        var expectedHalfWidth = shape == MeshShape.Capsule ? 0.25f : 0.5f;
        Assert.Equal(expectedHalfWidth, max.X, 0.001f);
        Assert.Equal(-expectedHalfWidth, min.X, 0.001f);
        Assert.Equal(shape == MeshShape.Plane ? 0f : 0.5f, max.Y, 0.001f);
        Assert.Equal(-max.Y, min.Y, 0.001f);
    }

    // Back faces are culled after the mirror into OpenGL's space, so every triangle must wind
    // counter-clockwise there, seen from the side its normals point to, and point away from the centre.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_once_mirrored(MeshShape shape)
    {
        var g = PrimitiveGeometry.Build(shape);
        for (var t = 0; t < g.TriangleCount; t++)
        {
            var (a, b, c) = (g.Indices[t * 3], g.Indices[t * 3 + 1], g.Indices[t * 3 + 2]);
            var pa = Vector3.Transform(g.Positions[a], ViewMath.Mirror);
            var pb = Vector3.Transform(g.Positions[b], ViewMath.Mirror);
            var pc = Vector3.Transform(g.Positions[c], ViewMath.Mirror);
            var normal = Vector3.TransformNormal(g.Normals[a] + g.Normals[b] + g.Normals[c], ViewMath.Mirror);
            var face = Vector3.Cross(pb - pa, pc - pa);
            // A triangle with almost no area has no usable face direction, so neither check can be
            // made on it.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, normal) > 0, $"{shape} triangle {t} winds the wrong way.");
            var centroid = (g.Positions[a] + g.Positions[b] + g.Positions[c]) / 3;
            // The plane passes through the origin, so its centroids are at right angles to its
            // normals and the product would be 0, not positive.
            if (shape != MeshShape.Plane)
                Assert.True(Vector3.Dot(g.Normals[a] + g.Normals[b] + g.Normals[c], centroid) > 0, $"{shape} triangle {t} faces inward.");
        }
    }
}
