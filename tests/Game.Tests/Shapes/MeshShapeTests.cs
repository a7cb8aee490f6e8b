using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;

namespace Glaceway.Game.Tests.Shapes;

// The built meshes must be solids the renderer can cull and light: closed, every triangle wound
// the same way as its neighbours, unit normals, and filling the unit box the part's scale sizes.
public class MeshShapeTests
{
    public static TheoryData<string> Meshes() => new(Built.Keys);

    private static readonly Dictionary<string, (Mesh Mesh, Vector3 HalfExtent)> Built = new()
    {
        ["body"] = (PopsicleMeshes.Body, new Vector3(0.5f)),
        ["stick"] = (PopsicleMeshes.Stick, new Vector3(0.5f)),
        ["tray"] = (PopsicleMeshes.Tray, new Vector3(0.5f)),
        ["rim"] = (PopsicleMeshes.Rim, new Vector3(0.5f)),
        ["floor"] = (PopsicleMeshes.Floor, new Vector3(0.5f)),
        ["tray half"] = (PopsicleMeshes.TrayHalf, new Vector3(0.5f)),
        ["shell"] = (PopsicleMeshes.Shell, new Vector3(0.5f)),
        ["sprinkle"] = (PopsicleMeshes.Sprinkle, new Vector3(0.17f, 0.5f, 0.17f)),
        ["customer torso"] = (CustomerMeshes.Torso, new Vector3(0.5f)),
        ["customer floor"] = (CustomerMeshes.Floor, new Vector3(0.5f)),
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Is_a_closed_solid_wound_one_way(string name)
    {
        var g = Built[name].Mesh.Geometry!;
        // Corners are welded by place: a crease repeats a corner with another normal.
        var directed = new HashSet<(int, int)>();
        var weld = new Dictionary<(int, int, int), int>();
        int Id(int vertex)
        {
            var p = g.Positions[vertex] * 20_000f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!weld.TryGetValue(key, out var id)) weld[key] = id = weld.Count;
            return id;
        }
        for (var t = 0; t < g.TriangleCount; t++)
        {
            var (a, b, c) = (Id(g.Indices[t * 3]), Id(g.Indices[t * 3 + 1]), Id(g.Indices[t * 3 + 2]));
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                Assert.True(directed.Add(edge), $"{name}: edge {edge} is used twice the same way, so two faces disagree on which side is out.");
        }
        foreach (var (a, b) in directed)
            Assert.True(directed.Contains((b, a)), $"{name}: edge ({a}, {b}) has a face on one side only: the mesh has a hole.");
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Has_unit_normals_facing_out_of_its_triangles(string name)
    {
        var g = Built[name].Mesh.Geometry!;
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
        for (var t = 0; t < g.TriangleCount; t++)
        {
            var (a, b, c) = (g.Indices[t * 3], g.Indices[t * 3 + 1], g.Indices[t * 3 + 2]);
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            // The world is left-handed: a front face winds clockwise, so its cross product points in.
            Assert.True(Vector3.Dot(face, g.Normals[a] + g.Normals[b] + g.Normals[c]) < 0, $"{name}: triangle {t} winds against its normals.");
        }
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Fills_the_box_its_part_is_scaled_to(string name)
    {
        var (mesh, half) = Built[name];
        var g = mesh.Geometry!;
        AssertClose(-half, g.Min, name);
        AssertClose(half, g.Max, name);
    }

    // What a mould shows stays inside the box it collides with, and the tray is as tall as that box.
    [Fact]
    public void The_mould_looks_stay_inside_its_collider()
    {
        using var fixture = new Popsicle.MouldFixture();
        var root = fixture.Mould.Transform;
        var collider = fixture.Mould.GetComponent<BoxCollider>()!;
        var (low, high) = (collider.Center - collider.Size / 2f, collider.Center + collider.Size / 2f);
        var tray = fixture.Mould.m_mold.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(tray);
        var top = float.MinValue;
        foreach (var part in tray)
        {
            var g = part.Mesh.Geometry!;
            Matrix4x4.Invert(root.LocalToWorld, out var toRoot);
            var toMould = part.Transform.LocalToWorld * toRoot;
            foreach (var p in g.Positions)
            {
                var q = Vector3.Transform(p, toMould);
                Assert.True(q.X >= low.X - 1e-4f && q.Y >= low.Y - 1e-4f && q.Z >= low.Z - 1e-4f && q.X <= high.X + 1e-4f && q.Y <= high.Y + 1e-4f && q.Z <= high.Z + 1e-4f,
                    $"{part.GameObject.Name} reaches {q}, outside the collider {low}..{high}.");
                top = MathF.Max(top, q.Y);
            }
        }
        Assert.Equal(high.Y, top, 0.001f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string name) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.002f, $"{name}: expected {expected}, found {actual}.");
}
