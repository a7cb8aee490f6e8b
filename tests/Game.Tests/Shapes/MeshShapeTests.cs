using System.Numerics;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Levels;
using Glaceway.Game.Popsicle.Templates;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Shapes;

// The built meshes must be solids the renderer can cull and light: closed, every triangle wound
// the same way as its neighbours, unit normals, and filling the unit box the part's scale sizes.
public class MeshShapeTests
{
    public static TheoryData<string> Meshes() => new(Built.Keys.Where(k => !k.StartsWith("hat ", StringComparison.Ordinal)));

    // The shop's hats share one box on the head and are not made to fill it.
    public static TheoryData<string> Hats() => new(Built.Keys.Where(k => k.StartsWith("hat ", StringComparison.Ordinal)));

    private static readonly Dictionary<string, (Mesh Mesh, Vector3 HalfExtent)> Built = Props().Concat(new Dictionary<string, (Mesh, Vector3)>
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
        ["hat party"] = (HatMeshes.Party, new Vector3(0.5f)),
        ["hat top"] = (HatMeshes.Top, new Vector3(0.5f)),
        ["hat beanie"] = (HatMeshes.Beanie, new Vector3(0.5f)),
        ["hat chef"] = (HatMeshes.Chef, new Vector3(0.5f)),
    }).ToDictionary();

    // Every theme's scenery at both levels of detail; the far one may fall a little inside the near one's box.
    private static IEnumerable<KeyValuePair<string, (Mesh, Vector3)>> Props() => LevelThemes.All
        .SelectMany(t => t.NearProps.Concat(t.FarProps).Concat(t.DistantProps))
        .Distinct()
        .SelectMany(k => new[] { KeyValuePair.Create(k.Near.ToString(), (k.Near, new Vector3(0.5f))), KeyValuePair.Create(k.Far.ToString(), (k.Far, new Vector3(0.5f))) });

    [Theory]
    [MemberData(nameof(Meshes))]
    [MemberData(nameof(Hats))]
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

    // Wound one way is not yet wound the right way: the enclosed volume tells inside from out. The
    // world is left-handed, so a front face winds clockwise and its cross product points inward.
    [Theory]
    [MemberData(nameof(Meshes))]
    [MemberData(nameof(Hats))]
    public void Faces_out_with_unit_normals(string name)
    {
        var g = Built[name].Mesh.Geometry!;
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
        var volume = 0f;
        var agreeing = 0;
        for (var t = 0; t < g.TriangleCount; t++)
        {
            var (a, b, c) = (g.Positions[g.Indices[t * 3]], g.Positions[g.Indices[t * 3 + 1]], g.Positions[g.Indices[t * 3 + 2]]);
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            var normals = g.Normals[g.Indices[t * 3]] + g.Normals[g.Indices[t * 3 + 1]] + g.Normals[g.Indices[t * 3 + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normals) < 0) agreeing++;
        }
        Assert.True(volume < 0, $"{name} is inside out.");
        // Stretched into its box a thin facet may lean past its corners' normals; nearly all agree.
        Assert.True(agreeing >= g.TriangleCount * 0.98, $"{name}: only {agreeing} of {g.TriangleCount} triangles face the way their normals do.");
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Fills_the_box_its_part_is_scaled_to(string name)
    {
        var (mesh, half) = Built[name];
        var g = mesh.Geometry!;
        var tolerance = name.EndsWith(" far", StringComparison.Ordinal) ? 0.08f : 0.002f;
        AssertClose(-half, g.Min, name, tolerance);
        AssertClose(half, g.Max, name, tolerance);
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

    private static void AssertClose(Vector3 expected, Vector3 actual, string name, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{name}: expected {expected}, found {actual}.");
}
