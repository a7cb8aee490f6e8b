using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Shapes;

// Solids made by raising a convex outline (x-z plane) into a slab of some thickness along y, its
// edges rounded by a bevel. All in metres, centred on y = 0; normals are smooth around the sides.
internal static class Slab
{
    private const int BevelSteps = 4;

    // The bevel rounds the edges over this height; across the face it reaches in by the inset
    // (the bevel's own size unless given), which must not pass the outline's tightest corner radius.
    public static MeshGeometry Rounded(Vector2[] outline, float thickness, float bevel, float? inset = null, Color? color = null)
    {
        var b = new MeshBuilder();
        var tint = color ?? Color.White;
        var normals = OutwardNormals(outline);
        var rings = new List<int[]>();
        foreach (var step in Profile(thickness, bevel, inset ?? bevel, bottom: true))
            rings.Add(Ring(b, outline, normals, step, tint));
        Join(b, rings);
        Fan(b, rings[0], Centre(outline), -thickness / 2f, -Vector3.UnitY, tint);
        Fan(b, rings[^1], Centre(outline), thickness / 2f, Vector3.UnitY, tint);
        return b.Build();
    }

    // A tray: the outer outline raised to its height with rounded outer edges, a cavity of the inner
    // outline sunk from the top down to the floor's height above the bottom, or all the way through
    // when there is no floor. The two outlines must have the same number of corners.
    public static MeshGeometry Hollow(Vector2[] outer, Vector2[] inner, float height, float? floor, float bevel)
    {
        if (outer.Length != inner.Length) throw new ArgumentException("The outer and inner outlines need the same number of corners.", nameof(inner));
        var b = new MeshBuilder();
        var outerNormals = OutwardNormals(outer);
        var cavityNormals = OutwardNormals(inner).Select(n => -n).ToArray();
        var rings = new List<int[]>();
        foreach (var step in Profile(height, bevel, bevel, bottom: floor is not null))
            rings.Add(Ring(b, outer, outerNormals, step, Color.White));
        Join(b, rings);
        var rimTop = Ring(b, inner, cavityNormals, Flat(height / 2f, up: true), Color.White);
        b.Join(rings[^1], rimTop);
        var cavityTop = Ring(b, inner, cavityNormals, Wall(height / 2f), Color.White);
        var cavityBottom = Ring(b, inner, cavityNormals, Wall(floor is { } f ? -height / 2f + f : -height / 2f), Color.White);
        b.Join(cavityTop, cavityBottom);
        if (floor is { } depth)
        {
            Fan(b, Ring(b, inner, cavityNormals, Flat(-height / 2f + depth, up: true), Color.White), Centre(inner), -height / 2f + depth, Vector3.UnitY, Color.White);
            Fan(b, rings[0], Centre(outer), -height / 2f, -Vector3.UnitY, Color.White);
        }
        else
        {
            b.Join(Ring(b, inner, cavityNormals, Flat(-height / 2f, up: false), Color.White), rings[0]);
        }
        return b.Build();
    }

    // One ring of the side: how far in from the outline, at what height, and its normal's
    // horizontal (along the outline's normal) and vertical parts.
    private readonly record struct Step(float Inset, float Y, float Across, float Up);

    private static Step Flat(float y, bool up) => new(0f, y, 0f, up ? 1f : -1f);

    private static Step Wall(float y) => new(0f, y, 1f, 0f);

    // From the bottom face's edge round to the top face's: a quarter circle of the bevel at the top
    // edge, and at the bottom one unless it is left sharp (a flat ring then a wall ring on one line).
    private static IEnumerable<Step> Profile(float thickness, float bevel, float inset, bool bottom)
    {
        var half = thickness / 2f;
        var r = Math.Min(bevel, half);
        if (bottom)
            for (var i = 0; i <= BevelSteps; i++) yield return Arc(-MathF.PI / 2f + MathF.PI / 2f * i / BevelSteps, -(half - r), r, inset);
        else
        {
            yield return new Step(0f, -half, 0f, -1f);
            yield return Wall(-half);
        }
        for (var i = 0; i <= BevelSteps; i++) yield return Arc(MathF.PI / 2f * i / BevelSteps, half - r, r, inset);
    }

    // A quarter ellipse, the inset across and the bevel's height up; its normal is the ellipse's.
    private static Step Arc(float angle, float centreY, float r, float inset)
    {
        var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
        var normal = Vector2.Normalize(new Vector2(cos / inset, sin / r));
        return new Step(inset * (1f - cos), centreY + r * sin, normal.X, normal.Y);
    }

    private static int[] Ring(MeshBuilder b, Vector2[] outline, Vector2[] normals, Step step, Color color)
    {
        var ids = new int[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i] - normals[i] * step.Inset;
            var n = new Vector3(normals[i].X * step.Across, step.Up, normals[i].Y * step.Across);
            ids[i] = b.Vertex(new Vector3(p.X, step.Y, p.Y), n, color);
        }
        return ids;
    }

    private static void Join(MeshBuilder b, List<int[]> rings)
    {
        for (var r = 0; r + 1 < rings.Count; r++) b.Join(rings[r], rings[r + 1]);
    }

    private static void Join(this MeshBuilder b, int[] lower, int[] upper)
    {
        for (var i = 0; i < lower.Length; i++)
        {
            var next = (i + 1) % lower.Length;
            b.Quad(lower[i], lower[next], upper[next], upper[i]);
        }
    }

    private static void Fan(MeshBuilder b, int[] ring, Vector2 centre, float y, Vector3 normal, Color color)
    {
        var middle = b.Vertex(new Vector3(centre.X, y, centre.Y), normal, color);
        for (var i = 0; i < ring.Length; i++) b.Triangle(middle, ring[i], ring[(i + 1) % ring.Length]);
    }

    private static Vector2 Centre(Vector2[] outline) => outline.Aggregate(Vector2.Add) / outline.Length;

    // Each corner's normal halves the turn between its two edges and points away from the middle.
    private static Vector2[] OutwardNormals(Vector2[] outline)
    {
        var centre = Centre(outline);
        var normals = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var along = outline[(i + 1) % outline.Length] - outline[(i + outline.Length - 1) % outline.Length];
            var n = Vector2.Normalize(new Vector2(along.Y, -along.X));
            normals[i] = Vector2.Dot(n, outline[i] - centre) < 0 ? -n : n;
        }
        return normals;
    }
}
