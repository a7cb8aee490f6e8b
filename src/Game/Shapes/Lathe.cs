using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Shapes;

// Solids of revolution about y from a profile of (radius, height) points, bottom to top. A profile
// that starts and ends on the axis is closed. Normals are smooth along the profile; a point given
// twice is a sharp edge there (each copy takes the normal of its own side).
internal static class Lathe
{
    public static MeshGeometry Turn(IReadOnlyList<Vector2> profile, int segments, Color? color = null)
    {
        var b = new MeshBuilder();
        var tint = color ?? Color.White;
        int[]? previous = null;
        for (var j = 0; j < profile.Count; j++)
        {
            var slope = ProfileNormal(profile, j);
            var ring = new int[segments];
            for (var s = 0; s < segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                var p = profile[j];
                ring[s] = b.Vertex(new Vector3(p.X * cos, p.Y, p.X * sin), new Vector3(slope.X * cos, slope.Y, slope.X * sin), tint);
            }
            if (previous is not null)
                for (var s = 0; s < segments; s++)
                    b.Quad(previous[s], previous[(s + 1) % segments], ring[(s + 1) % segments], ring[s]);
            previous = ring;
        }
        return b.Build();
    }

    // A ball of radius 0.5 made of rings: the base of round props.
    public static Vector2[] Ball(int rings) => Enumerable.Range(0, rings + 1)
        .Select(i => MathF.PI * i / rings)
        .Select(polar => new Vector2(0.5f * MathF.Sin(polar), -0.5f * MathF.Cos(polar)))
        .ToArray();

    // A rod of the radius with round ends, its whole length along y.
    public static Vector2[] Rod(float length, float radius, int capRings)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= capRings; i++)
        {
            var a = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            points.Add(new Vector2(radius * MathF.Cos(a), -length / 2f + radius + radius * MathF.Sin(a)));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * i / capRings;
            points.Add(new Vector2(radius * MathF.Cos(a), length / 2f - radius + radius * MathF.Sin(a)));
        }
        return points.ToArray();
    }

    // Perpendicular to the profile there, pointing away from the axis; on the axis straight down or up.
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int j)
    {
        var p = profile[j];
        if (p.X <= 1e-6f) return j == 0 ? -Vector2.UnitY : Vector2.UnitY;
        var before = j > 0 && profile[j - 1] != p ? profile[j - 1] : p;
        var after = j + 1 < profile.Count && profile[j + 1] != p ? profile[j + 1] : p;
        var along = after - before;
        return Vector2.Normalize(new Vector2(along.Y, -along.X));
    }
}
