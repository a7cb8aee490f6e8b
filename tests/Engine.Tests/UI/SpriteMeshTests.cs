/*
 * Checks the triangles SpriteMesh.Build makes for named sprites and for no sprite at all. Mesh
 * builds one image into a fresh list, and the tests judge that list by geometry: winding, bounds,
 * and total area against the formula for the shape. Areas are summed with their sign, so the area
 * tests lean on the counter-clockwise winding checked first. The allocation test calls Build
 * directly, because a fresh list per call would itself allocate.
 */
using Quayforge.Engine;

namespace Engine.Tests.UI;

public class SpriteMeshTests
{
    /// <summary>
    /// Much wider than high, so a sprite stretched to the rect is easy to tell from one kept
    /// square.
    /// </summary>
    private static readonly Rect Wide = new(100, 50, 300, 120);

    // "" is an image without a sprite.
    private static readonly string[] Names =
        ["", "rounded", "pill", "circle", "ring", "coin", "gear", "cross", "toggle-track", "toggle-knob", "play", "star", "arrow", "hand", "drop", "snowflake", "arrow-down", "bag", "chevron-left", "chevron-right", "tick"];

    public static TheoryData<string> AllSprites() => new(Names);

    private static Sprite? Find(string name) => name == "" ? null : Sprite.Named(name);

    private static List<SpriteTriangle> Mesh(string name, Rect rect)
    {
        var triangles = new List<SpriteTriangle>();
        SpriteMesh.Build(Find(name), rect, triangles);
        return triangles;
    }

    /// <summary>
    /// Half the cross product of the edges A to B and A to C: positive for counter-clockwise with y
    /// up, zero for a flat triangle. (0,0), (1,0), (0,1) gives 0.5.
    /// </summary>
    private static float SignedArea(SpriteTriangle t) => ((t.B.X - t.A.X) * (t.C.Y - t.A.Y) - (t.C.X - t.A.X) * (t.B.Y - t.A.Y)) * 0.5f;

    private static float Area(List<SpriteTriangle> triangles) => triangles.Sum(SignedArea);

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void Every_sprite_draws_counter_clockwise_triangles_inside_its_rect(string name)
    {
        var triangles = Mesh(name, Wide);

        Assert.NotEmpty(triangles);
        foreach (var t in triangles)
        {
            Assert.True(SignedArea(t) > 0f, $"{name}: triangle {t} is not counter-clockwise");
            foreach (var p in new[] { t.A, t.B, t.C })
                Assert.True(new Rect(Wide.X - 0.01f, Wide.Y - 0.01f, Wide.Width + 0.02f, Wide.Height + 0.02f).Contains(p), $"{name}: {p} lies outside {Wide}");
        }
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("star")]
    [InlineData("gear")]
    [InlineData("coin")]
    public void Icons_keep_their_square_shape_centred_in_a_wide_rect(string name)
    {
        var points = Mesh(name, Wide).SelectMany(t => new[] { t.A, t.B, t.C }).ToList();

        var width = points.Max(p => p.X) - points.Min(p => p.X);
        var middle = (points.Max(p => p.X) + points.Min(p => p.X)) * 0.5f;

        Assert.InRange(width, 0f, Wide.Height + 0.5f);
        Assert.InRange(middle, Wide.Center.X - Wide.Height * 0.1f, Wide.Center.X + Wide.Height * 0.1f);
    }

    [Fact]
    public void Panels_fill_the_rect_with_round_corners_of_the_given_share()
    {
        var full = Area(Mesh("", Wide));
        var pill = Area(Mesh("pill", Wide));
        var rounded = Area(Mesh("rounded", Wide));
        var pillRadius = Wide.Height * 0.5f;
        var roundedRadius = Sprite.Rounded.Roundness * pillRadius;
        var tolerance = 0.01f * MathF.PI * pillRadius * pillRadius;

        Assert.Equal(Wide.Width * Wide.Height, full, 1);
        // Each rounded corner swaps a square of r * r for a quarter disc, so four corners lose (4
        // - pi) * r * r. With r = 60 that is about 3090 of 36000, leaving about 32910; the
        // tolerance is about 113.
        Assert.Equal(full - (4f - MathF.PI) * pillRadius * pillRadius, pill, tolerance);
        Assert.Equal(full - (4f - MathF.PI) * roundedRadius * roundedRadius, rounded, tolerance);
    }

    [Fact]
    public void Circles_and_rings_cover_their_round_area()
    {
        var radius = Wide.Height * 0.5f;
        var disc = MathF.PI * radius * radius;

        Assert.Equal(disc, Area(Mesh("circle", Wide)), 0.01f * disc);
        // The hole's radius is 0.72 of the outer one, so the ring keeps 1 - 0.5184 = 0.4816 of the
        // disc.
        Assert.Equal(disc * (1f - 0.72f * 0.72f), Area(Mesh("ring", Wide)), 0.01f * disc);
    }

    [Fact]
    public void Building_into_a_grown_list_allocates_nothing()
    {
        var triangles = new List<SpriteTriangle>();
        // Grows the list and pays one-time costs before the first reading of the counter, which
        // counts this thread alone.
        foreach (var name in Names) SpriteMesh.Build(Find(name), Wide, triangles);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var round = 0; round < 10; round++)
        {
            // Clear keeps the list's capacity, so the builds below can reuse its array.
            triangles.Clear();
            SpriteMesh.Build(Sprite.Hand, Wide, triangles);
            SpriteMesh.Build(Sprite.Rounded, Wide, triangles);
            SpriteMesh.Build(Sprite.Gear, Wide, triangles);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
